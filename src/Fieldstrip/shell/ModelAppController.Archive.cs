namespace Fieldstrip.Shell;

// Loading the model's archive and handing the model to the viewer.
public partial class ModelAppController
{
    /// <summary>Starts loading the model's archive from the resources; a missing one is a notice and the app stays in state 1.</summary>
    public void LoadModelArchive() { }
}
