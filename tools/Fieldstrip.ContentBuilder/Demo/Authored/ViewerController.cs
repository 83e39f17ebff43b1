using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Core;

namespace Fieldstrip.ContentBuilder.Demo.Authored;

/// <summary>
/// The values a model authors for its viewer, exported under the viewer's component name. The program's viewer has
/// many more public fields; exporting it would write them all, and every new one would change the shipped archive.
/// </summary>
public sealed class ViewerController : Component
{
    public TextAsset? DefinitionText;
    public int PartLineKey;
    public bool RemoveClipOnRelease;
    public int PartHoldThreshold;

    /// <summary>Exports with this stand-in registered under the viewer's name, then gives the name back to the viewer.</summary>
    public static byte[] ExportWith(SceneObject root, Action<ViewerController> author, Func<byte[]> export)
    {
        ComponentRegistry.Register<ViewerController>();
        var values = root.AddComponent<ViewerController>();
        author(values);
        try
        {
            return export();
        }
        finally
        {
            root.RemoveComponent(values);
            root.Scene.ProcessDestroyed();
            ComponentRegistry.Register<Fieldstrip.Viewer.ViewerController>();
        }
    }
}
