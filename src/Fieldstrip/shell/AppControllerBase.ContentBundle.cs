using Fieldstrip.Model;
using Fieldstrip.Platform.Core;

namespace Fieldstrip.Shell;

public partial class AppControllerBase
{
    /// <summary>The downloaded content bundle's asset index, or none.</summary>
    public static BundleAssetIndex? contentBundleIndex;

    /// <summary>Version of the content bundle; its language tables win over built-in ones of a lower version.</summary>
    public static int contentBundleVersion;

    static AppControllerBase() => StaticState.Register(ResetStatics);

    static void ResetStatics()
    {
        contentBundleIndex = null;
        contentBundleVersion = 0;
        cacheOnlyMode = false;
        loadedBundles.Clear();
        runningRequests.Clear();
    }
}
