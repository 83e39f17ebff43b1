namespace Fieldstrip.Shell;

/// <summary>The app controller singleton: start-up, configuration, loading the model and error reports.</summary>
public partial class ModelAppController : AppControllerBase
{
    /// <summary>The controller; null before start-up.</summary>
    public static ModelAppController? Instance;

    /// <summary>While set, viewed models are not queued for the statistics.</summary>
    public bool recordingOff;
}
