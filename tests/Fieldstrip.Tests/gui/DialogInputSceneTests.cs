/*
 * Plays dialogs the way a user meets them: a test opens one, lets it settle, sends clicks, keys or
 * text through UiSceneKit, lets it settle again and reads the messages its listener collected.
 * Page fading stays on here, so a result is looked for after the second wait. Each test notes the
 * dialog's page while it is open, because the current page changes once the dialog closes.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Input;
using Fieldstrip.Tests.Foundation;

namespace Fieldstrip.Tests.Gui;

/// <summary>Dialogs driven by scripted clicks, keys and typing, through the input loop, to each of their results.</summary>
public sealed class DialogInputSceneTests : IDisposable
{
    readonly UiSceneKit kit = new();

    /// <summary>
    /// The returned text is dropped, so on-screen typing left pending by an earlier test does not
    /// end up in this one's fields.
    /// </summary>
    public DialogInputSceneTests() => AppUtils.TakeOnScreenTypedText();

    public void Dispose() => kit.Dispose();

    UiManager Gui => kit.Gui;

    /// <summary>
    /// FindAll keeps the order of the widget list, which lets tests pick a button by the index of
    /// its label.
    /// </summary>
    List<UiWidget> Buttons(uint page) => Gui.widgets.FindAll(w => w.page == page && w.kind == UiWidget.KindButton);

    /// <summary>
    /// Filters out other traffic, such as the ListChoiceAccepted question that precedes a result.
    /// The numbers in the test names go with these kinds: 65 DialogConfirmed, 66 ListChoiceMade, 67
    /// TextEntered and 68 CredentialsEntered.
    /// </summary>
    List<MessageKind> Results() => kit.Listener.Kinds().FindAll(k => k is MessageKind.DialogConfirmed or MessageKind.ListChoiceMade
        or MessageKind.TextEntered or MessageKind.CredentialsEntered);

    (MessageKind kind, int value, MessageData? payload) Result()
    {
        // Last throws when no result has arrived, so a dialog that did not answer fails the test
        // here.
        var m = kit.Listener.messages.Last(m => m.kind is MessageKind.DialogConfirmed or MessageKind.ListChoiceMade
            or MessageKind.TextEntered or MessageKind.CredentialsEntered);
        return (m.kind, m.value, m.payload);
    }

    // A dialog slides in for 0.25 s, and a clicked button fades its page out first: the result comes when the fade ends.
    void Settle() => kit.RunSeconds(0.5f);

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Clicking_a_message_dialog_button_fades_it_out_then_reports_66_with_that_button(int button)
    {
        Gui.ShowMessageDialog(0, 1, "Reset", "Reset the view?", ["Reset", "Keep"], 0, -1, 0);
        Settle();
        uint page = Gui.GetCurrentPage();
        kit.Click(Buttons(page)[button]);
        Settle();
        Assert.Equal((MessageKind.ListChoiceMade, button), (Result().kind, Result().value));
        Assert.Null(Gui.FindFirstWidgetOnPage(page));
    }

    [Theory]
    [InlineData(KeyCode.Return, 0)]
    [InlineData(KeyCode.Escape, 1)]
    public void Return_and_Escape_press_the_default_buttons(KeyCode key, int button)
    {
        // The 0 and 1 before the title are the indices of the buttons that Return and Escape
        // press, so Escape reports 1, the "Keep" button.
        Gui.ShowMessageDialog(0, 1, "Reset", "Reset the view?", ["Reset", "Keep"], 0, -1, 0);
        Settle();
        uint page = Gui.GetCurrentPage();
        kit.Key(key);
        Settle();
        Assert.Equal((MessageKind.ListChoiceMade, button), (Result().kind, Result().value));
        Assert.Null(Gui.FindFirstWidgetOnPage(page));
    }

    [Fact]
    public void A_clicked_choice_reports_65_with_its_index()
    {
        Gui.ShowChoiceDialog(-1, -1, "Finish", ["Blued", "Parkerised", "Stainless"], 0, true);
        Settle();
        uint page = Gui.GetCurrentPage();
        kit.Click(Buttons(page)[1]);
        Settle();
        // Comparing the whole list also proves that one click gives one result, not two.
        Assert.Equal([MessageKind.DialogConfirmed], Results());
        Assert.Equal(1, Result().value);
    }

    [Fact]
    public void Typed_text_is_reported_with_67_and_an_empty_one_keeps_the_dialog_open()
    {
        Gui.ShowTextInputDialog(0, 1, "Name", "Name of the view", ["OK", "Cancel"], 0, 0, 0, "");
        Settle();
        uint page = Gui.GetCurrentPage();
        var ok = Buttons(page)[0];
        // OK on an empty field is refused: no result is sent and the page stays, so the same
        // button can be clicked again below.
        kit.Click(ok);
        Settle();
        Assert.Empty(Results());
        Assert.NotNull(Gui.FindFirstWidgetOnPage(page));

        // The click took the focus away from the field; it comes back with a click on it.
        var field = Gui.FindWidgetById((ControlId)76)!;
        Gui.SetFocus(field, true);
        kit.Type("Front");
        Assert.Equal("Front", field.text);
        var keyboard = new OnScreenKeyboard(0, 380, 399, 200, 0, 9000);
        // The on-screen keys append to what the physical keys typed: the space key and then 591
        // turn "Front" into "Front 1".
        keyboard.OnControl((ControlId)OnScreenKeyboard.SpaceKey, default, false);
        keyboard.OnControl((ControlId)591, default, false);
        kit.RunFrames(1);
        Assert.Equal("Front 1", field.text);

        kit.Click(ok);
        Settle();
        Assert.Equal(MessageKind.TextEntered, Result().kind);
        Assert.Equal("Front 1", Assert.IsType<TextMessage>(Result().payload).text);
        Assert.Null(Gui.FindFirstWidgetOnPage(page));
    }

    [Fact]
    public void The_credentials_typed_and_clicked_report_68_and_are_remembered_sealed()
    {
        Gui.ShowCredentialsDialog(0, 1, "Sign in", ["OK", "Cancel"], 0, 0);
        Settle();
        var user = Gui.FindWidgetById((ControlId)80)!;
        var secret = Gui.FindWidgetById((ControlId)81)!;
        // No click is needed first, because the dialog opens with the focus on the user field.
        kit.Type("ann@example.org");
        Assert.Equal("ann@example.org", user.text);
        // Picks OK by the base control id, which the first of the dialog's buttons carries,
        // instead of by its position on the page.
        var ok = Buttons(UiManager.CredentialsPage).Find(b => b.id == Gui.GetBaseControlId())!;
        kit.Click(ok);
        Settle();
        Assert.Empty(Results());

        // The click on OK moved the focus, so the password field must be clicked before typing.
        kit.Click(secret);
        Assert.Same(secret, Gui.GetFocus());
        kit.Type("pw-123");
        Assert.Equal("pw-123", secret.text);
        kit.Click(ok);
        Settle();
        var pair = Assert.IsType<TextPairMessage>(Result().payload);
        Assert.Equal(("ann@example.org", "pw-123"), (pair.first, pair.second));
        // The test does not touch the remember toggle, so finding the pair stored shows that it
        // starts switched on.
        UiManager.ReadStoredCredentials(out string storedUser, out string storedSecret);
        Assert.Equal(("ann@example.org", "pw-123"), (storedUser, storedSecret));
        Assert.DoesNotContain("pw-123", AppUtils.GetPrefString(UiFixedTexts.PrefCredentialsSecret, ""));
    }

    [Fact]
    public void Escape_cancels_the_credentials_dialog_with_button_1_and_stores_nothing()
    {
        Gui.ShowCredentialsDialog(0, 1, "Sign in", ["OK", "Cancel"], 0, 0);
        Settle();
        // The first Escape closes the typing keyboard of the focused field, the second cancels the dialog.
        kit.Key(KeyCode.Escape);
        Assert.Empty(Results());
        kit.Key(KeyCode.Escape);
        Settle();
        Assert.Equal((MessageKind.CredentialsEntered, 1), (Result().kind, Result().value));
        Assert.False(AppUtils.HasPref(UiFixedTexts.PrefCredentialsSecret));
    }

    [Fact]
    public void The_colour_picker_answers_ok_with_66()
    {
        Gui.ShowColorPickerDialog("Colour", new Platform.Rendering.Color(1, 0, 0, 1));
        Settle();
        kit.Key(KeyCode.Return);
        Settle();
        Assert.Equal((MessageKind.ListChoiceMade, 0), (Result().kind, Result().value));
    }
}
