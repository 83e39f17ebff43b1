using Fieldstrip.Platform.ImGui;
using Fieldstrip.Platform.Physics;

namespace Fieldstrip.Platform.Hosting;

/// <summary>Hooks the engine's stepped parts onto a host: physics after each fixed step, the GUI pass around OnGUI.</summary>
public static class EngineModules
{
    /// <summary>Attaches physics and the immediate GUI to the host (once per host).</summary>
    public static void Attach(GameHost host)
    {
        PhysicsWorld.Attach(host);
        Gui.Attach(host);
    }
}
