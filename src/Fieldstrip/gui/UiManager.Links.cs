using Fieldstrip.Foundation;

namespace Fieldstrip.Gui;

// Links fired by link text views.
public sealed partial class UiManager
{
    /// <summary>Follows a link a control fired; console links from content may run only harmless commands.</summary>
    public void HandleLinkClick(ControlId id, string link, CommandSource source = CommandSource.Content) => FollowLink(link, id, source);
}
