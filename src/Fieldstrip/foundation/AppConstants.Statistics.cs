namespace Fieldstrip.Foundation;

public sealed partial class AppConstants
{
    /// <summary>The statistics endpoint that batches of viewed models go to; empty = none configured.</summary>
    public string statsBaseAddress = "";
}
