namespace Fieldstrip.Foundation;

/// <summary>One job of the web request queue.</summary>
public partial class WebRequestJob
{
}
