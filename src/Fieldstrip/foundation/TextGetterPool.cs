namespace Fieldstrip.Foundation;

/// <summary>Told when a bundle that was not cached has downloaded; keeps nothing.</summary>
public class TextGetterPool
{
    public TextGetterPool(string bundleName) { }

    public void NotifyBundleDownloaded() { }
}
