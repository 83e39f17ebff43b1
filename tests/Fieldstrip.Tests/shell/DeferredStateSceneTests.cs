/*
 * Follows posted state changes through the screen fade: a change waits until the fade is black,
 * and posting another one first carries out the one still waiting.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Gui;

namespace Fieldstrip.Tests.Shell;

public sealed class DeferredStateSceneTests
{
    [Fact]
    public void A_second_posted_change_runs_the_first_at_once_and_itself_once_the_fade_is_black()
    {
        using var kit = new StartSceneKit(firstRunDone: true);
        kit.RunFrames(1);
        var app = kit.App!;
        app.PostSetState(AppState.State20, "", "", false);
        Assert.Equal(AppState.State1, app.currentState);
        app.PostPushState(AppState.State129, "");
        Assert.Equal(AppState.State20, app.currentState);
        kit.Host.RunSeconds(0.2f);
        // At 0.2 s the fade is not yet black and State129 still waits; at 0.3 s in total it has
        // been entered.
        Assert.Equal(AppState.State20, app.currentState);
        kit.Host.RunSeconds(0.1f);
        Assert.Equal(AppState.State129, app.currentState);
        Assert.Equal(AppState.State20, app.PeekBack());

        kit.Host.RunSeconds(0.5f);
        app.PostBack();
        kit.Host.RunSeconds(0.3f);
        Assert.Equal(AppState.State20, app.currentState);
        // State20 is back while the fade still runs, so the switch happens inside the fade and not
        // at its end.
        Assert.True(UiRenderHost.Instance!.IsFadeTransitionActive());
    }
}
