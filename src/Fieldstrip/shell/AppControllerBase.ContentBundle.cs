using Fieldstrip.Model;

namespace Fieldstrip.Shell;

public partial class AppControllerBase
{
    /// <summary>The downloaded content bundle's asset index, or none.</summary>
    public static BundleAssetIndex? contentBundleIndex;

    /// <summary>Version of the content bundle; its language tables win over built-in ones of a lower version.</summary>
    public static int contentBundleVersion;
}
