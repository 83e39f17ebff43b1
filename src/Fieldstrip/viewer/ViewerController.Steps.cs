namespace Fieldstrip.Viewer;

// The step entries of the model definition, run when a clip passes their frame.
public partial class ViewerController
{
    /// <summary>Runs the entries of that frame and clip; answers the parts matched by the last visibility step.</summary>
    public override int RunStepEntries(int frame, string clip, bool silent, float direction, bool log) => 0;
}
