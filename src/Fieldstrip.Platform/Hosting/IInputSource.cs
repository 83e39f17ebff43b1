using Fieldstrip.Platform.Input;

namespace Fieldstrip.Platform.Hosting;

/// <summary>Fills the input state at the start of a frame.</summary>
public interface IInputSource
{
    /// <summary>Reads this frame's keys, mouse, touches and typed text into the state.</summary>
    void ReadFrame(InputState state);
}
