using Fieldstrip.Platform.Core;

namespace Fieldstrip.Shell;

/// <summary>A storefront client left from a template; there is no store here, so it is never initialised.</summary>
public class StoreClientManager : Component
{
    public bool IsInitialized() => false;
}
