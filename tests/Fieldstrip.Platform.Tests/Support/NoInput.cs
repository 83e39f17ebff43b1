using Fieldstrip.Platform.Hosting;
using Fieldstrip.Platform.Input;

namespace Fieldstrip.Platform.Tests.Support;

/// <summary>An input source that never reports anything: for scenes that are only drawn or timed.</summary>
sealed class NoInput : IInputSource
{
    public void ReadFrame(InputState state) { }
}
