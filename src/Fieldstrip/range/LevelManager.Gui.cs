/*
 * Draws the range's menu and the display shown during an exercise in immediate-mode GUI, and acts
 * on the clicks and presses it finds while drawing. OnGUI is the entry: it renews the styles after
 * a resize, then calls Menu or Exercise according to actionCounter, and Exercise ends with
 * ControlsOverlay on top. Positions are written for a screen 600 units high and multiplied by the
 * scale h, while the screen width only moves or stretches things. Scores, clock digits, textures
 * and sensitivities are fields shared with the rest of the class. Most composed texts are kept
 * with the value they were made from and rebuilt when it changes.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Hosting;
using Fieldstrip.Platform.ImGui;
using Fieldstrip.Platform.Input;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Platform.Storage;
using Fieldstrip.Platform.Timing;
using static Fieldstrip.Platform.ImGui.Gui;

namespace Fieldstrip.Range;

public partial class LevelManager
{
    static readonly Color Yellow = new(1f, 0.92156863f, 0.015686275f, 1f);
    /// <summary>
    /// The tables down to StartY are indexed by menu row, 0 to 3, and hold heights in 600ths of the
    /// screen height. Rows are 112 units apart, so moving a row means changing its entry in all
    /// five tables.
    /// </summary>
    static readonly float[] RowY = { 72, 184, 296, 408 };
    static readonly float[] MarkY = { 103, 215, 328, 440 };
    static readonly float[] InfoY = { 84, 196, 308, 420 };
    static readonly float[] HintY = { 139, 251, 363, 475 };
    static readonly float[] StartY = { 127, 240, 351, 464 };
    /// <summary>
    /// Needs an entry for each of RangeTexts.ControlRows, because ControlsOverlay indexes it with
    /// the same i. Rows are 62 units apart, except the last, which stands 68 below its neighbour.
    /// </summary>
    static readonly float[] OverlayRowY = { 70, 132, 194, 256, 318, 380, 442, 510 };
    /// <summary>
    /// Seconds that must pass after the overlay opens or closes before another press counts.
    /// </summary>
    const float OverlayDebounce = 0.25f;

    /// <summary>Layout scale: screen height / 600 and width / 1024, taken when made and again after a resize.</summary>
    public float pH, pW, pHx;
    /// <summary>
    /// The screen size the current styles were made for. Both start at 0, so OnGUI makes the styles
    /// on its first pass if nothing has done so before.
    /// </summary>
    int styledWidth, styledHeight;

    /// <summary>
    /// MakeStyles puts new objects in these fields, so a reference kept elsewhere goes stale after
    /// a resize.
    /// </summary>
    public GuiStyle tabloGameInfo = new(), tabloGameInfo2 = new(), tabloHelpinfo = new(), menuInfo1 = new(), menuInfo2 = new(),
        menuInfo3 = new(), menuInfo4 = new(), menuInfo5 = new(), ButtonText1 = new(), ButtonText2 = new(), ButtonText3 = new();
    /// <summary>
    /// Unlike the other styles, these two are changed in place by MakeStyles.
    /// </summary>
    readonly GuiStyle sliderBar = new(), sliderThumb = new();
    GuiStyle keyHint = new();
    static readonly Color KeyHintColour = new(0.62f, 0.68f, 0.76f, 1f);

    readonly NumberText caseCountText = new(), scoreText = new(), hitPointText = new(), poolText = new(), bonusText = new();
    readonly NumberText[] bestTexts = { new(), new(), new(), new() };
    readonly string[] hintTexts = new string[4], bestCaptionTexts = new string[4];
    string totalText = "", bonusCaption = "", clockText = "00:00";
    /// <summary>
    /// Key 0 already matches the starting text "00:00", so the clock needs no first build. The -1
    /// keys lie outside ordinary scores and make the first real value, even 0, build its text.
    /// </summary>
    int clockKey = 0, totalValue = -1, bonusValue = -1;
    readonly int[] hintKeys = { -1, -1, -1, -1 }, bestKeys = { -1, -1, -1, -1 };
    string hintLanguage = "";
    readonly Texture2D?[] overlayIcons = new Texture2D?[RangeTexts.ControlRows.Length];

    /// <summary>
    /// Styles take their textures as they are at this moment, so the menu textures must be loaded
    /// before this runs. A texture field replaced later does not reach the styles until the next
    /// call.
    /// </summary>
    void MakeStyles()
    {
        styledWidth = Display.Current.Width;
        styledHeight = Display.Current.Height;
        pH = styledHeight / 600f;
        pW = styledWidth / 1024f;
        pHx = pH;
        float h = pH;
        tabloGameInfo = Style(24, FontStyle.Normal, Color.White, TextAnchor.MiddleCenter);
        // Only a starting size: Exercise sets it again on each pass from the HUD scale.
        tabloGameInfo.FontSize = Round(40 * h);
        tabloGameInfo2 = Style(Round(20 * h), FontStyle.Normal, Yellow, TextAnchor.MiddleCenter);
        tabloHelpinfo = Style(16, FontStyle.Normal, Color.White, TextAnchor.UpperCenter);
        tabloHelpinfo.Normal.Background = menuTexture8;
        menuInfo1 = Style(Round(32 * h), FontStyle.Bold, Color.White, TextAnchor.MiddleLeft);
        menuInfo2 = Style(Round(32 * h), FontStyle.Bold, Color.Black, TextAnchor.MiddleLeft);
        menuInfo3 = Style(Round(24 * h), FontStyle.Bold, Color.White, TextAnchor.MiddleLeft);
        menuInfo4 = Style(Round(24 * h), FontStyle.Bold, Color.Black, TextAnchor.MiddleLeft);
        menuInfo5 = Style(Round(18 * h), FontStyle.Normal, Color.White, TextAnchor.UpperLeft);
        keyHint = Style(Round(14 * h), FontStyle.Normal, KeyHintColour, TextAnchor.UpperLeft);
        ButtonText1 = Style(19, FontStyle.Normal, Yellow, TextAnchor.MiddleCenter);
        ButtonText1.Normal.Background = menuTexture9;
        ButtonText1.Hover = new GuiStyleState { Background = menuTexture10, TextColor = Color.White };
        ButtonText2 = new GuiStyle { Normal = { Background = menuTexture11 } };
        ButtonText3 = new GuiStyle();
        sliderBar.FixedHeight = 24 * h;
        sliderBar.Normal.Background = menuTexture6;
        sliderThumb.FixedWidth = sliderThumb.FixedHeight = 24 * h;
        sliderThumb.Normal.Background = menuTexture10;
    }

    /// <summary>
    /// Font sizes are whole numbers, and a half goes to the even neighbour: 18 units at scale 1.25
    /// are 22.5 and become 22.
    /// </summary>
    static int Round(float v) => AppUtils.RoundHalfEven(v);

    /// <summary>
    /// The nested initializer writes into the Normal state the new style already has, so MakeStyles
    /// can add a background to it afterwards.
    /// </summary>
    static GuiStyle Style(int size, FontStyle face, Color colour, TextAnchor anchor) => new()
    {
        FontSize = size,
        FontStyle = face,
        Alignment = anchor,
        Normal = { TextColor = colour },
    };

    /// <summary>
    /// Must run before the overlay is first shown. Icon i belongs to control row i, the pairing
    /// ControlsOverlay relies on.
    /// </summary>
    void LoadOverlayIcons()
    {
        for (int i = 0; i < overlayIcons.Length; i++) overlayIcons[i] = Resources.LoadTexture(RangeTexts.ControlRows[i].Icon);
    }

    protected override void OnGUI()
    {
        if (is_unloaded) return;
        // Comes before pH is read below, so the first pass after a resize already uses the new
        // scale.
        if (Display.Current.Width != styledWidth || Display.Current.Height != styledHeight) MakeStyles();
        float W = Display.Current.Width, H = Display.Current.Height, h = pH;
        if (actionCounter == StateMenu) Menu(W, H, h);
        else Exercise(W, H, h);
    }

    /// <summary>
    /// Draws from back to front, so the order of calls decides what covers what. The side column is
    /// 256 + 344 = 600 units high, exactly the screen.
    /// </summary>
    void Menu(float W, float H, float h)
    {
        DrawTexture(new Rect(0, 0, W, H), menuTexture5);
        DrawTexture(new Rect(0, 0, W, 50 * h), menuTexture6);
        DrawTexture(new Rect(0, H - 50 * h, W, 50 * h), menuTexture6);
        DrawTexture(new Rect(W - 256 * h, 0, 256 * h, 256 * h), menuTexture2);
        DrawTexture(new Rect(W - 256 * h, 256 * h, 256 * h, 344 * h), menuTexture4);
        // Replaces the size 19 from MakeStyles. The scale is cut to a whole number first: 1.9
        // still gives 26, and 2 gives 52.
        ButtonText1.FontSize = 26 * (int)h;
        for (int row = 0; row < 4; row++)
        {
            float y = RowY[row] * h;
            // The middle piece goes first and alone stretches with the screen width; the two end
            // pieces keep their size and cover its ends. At 1024 by 600 it spans 200 to 646, the
            // left end 38 to 294 and the right end 479 to 735.
            DrawTextureWithTexCoords(new Rect(200 * h, y, W - 578 * h, 98 * h), menuTexture1, new Rect(0.003f, 0.007f, 0.5f, 0.382f));
            DrawTextureWithTexCoords(new Rect(38 * h, y, 256 * h, 98 * h), menuTexture1, new Rect(0.003f, 0.6091f, 0.992f, 0.382f));
            DrawTextureWithTexCoords(new Rect(W - 545 * h, y, 256 * h, 98 * h), menuTexture1, new Rect(0.003f, 0.007f, 0.992f, 0.382f));
            if (Flag(row) == 1) DrawTexture(new Rect(74 * h, MarkY[row] * h, 32 * h, 32 * h), menuTexture7);
            if (IsRowOpen(row))
            {
                Label(new Rect(140 * h, InfoY[row] * h, 400 * h, 70 * h), Description(row), menuInfo5);
                Label(new Rect(140 * h, HintY[row] * h, 400 * h, 20 * h), Hint(row), menuInfo5);
                if (Button(new Rect(W - 384 * h, StartY[row] * h, 92 * h, 40 * h), RangeTexts.Start, ButtonText1))
                {
                    StartRow(row);
                    // Leaves at once, so the rest of the menu is neither drawn nor able to react
                    // after the exercise was started.
                    return;
                }
            }
            else
            {
                Label(new Rect(140 * h, HintY[row] * h, 400 * h, 20 * h), BestCaption(row), tabloGameInfo2);
            }
        }
        string exit = Russian ? RangeTexts.Exit.Ru : RangeTexts.Exit.En;
        // The same text twice, black first and then white one unit up and to the left, gives a
        // drop shadow. The gun name and the time bonus are drawn the same way.
        Label(new Rect(61 * h, H - 48 * h, 500 * h, 50 * h), exit, menuInfo4);
        Label(new Rect(60 * h, H - 49 * h, 500 * h, 50 * h), exit, menuInfo3);
        if (Button(new Rect(3 * h, H - 47 * h, 46 * h, 46 * h), RangeTexts.ExitButton, ButtonText2))
        {
            UnloadRange();
            // Nothing more of the menu may run once the range has been unloaded.
            return;
        }
        if (Russian)
        {
            Label(new Rect(W - 208 * h, 275 * h, 160 * h, 50 * h), RangeTexts.Sensitivity.Ru, tabloGameInfo2);
            Label(new Rect(W - 208 * h, 366 * h, 160 * h, 75 * h), RangeTexts.AimedSensitivity.Ru, tabloGameInfo2);
        }
        else
        {
            Label(new Rect(W - 258 * h, 285 * h, 260 * h, 25 * h), RangeTexts.Sensitivity.En, tabloGameInfo2);
            Label(new Rect(W - 258 * h, 378 * h, 260 * h, 50 * h), RangeTexts.AimedSensitivity.En, tabloGameInfo2);
        }
        Label(new Rect(W - 258 * h, 54 * h, 260 * h, 25 * h), Total(), tabloGameInfo2);
        Label(new Rect(11 * h, h, 500 * h, 50 * h), gunName, menuInfo2);
        Label(new Rect(10 * h, 0, 500 * h, 50 * h), gunName, menuInfo1);
        Label(new Rect(W - 215 * h, 6 * h, 90 * h, 23 * h), bestTexts[0].For(bestVal1), menuInfo5);
        Label(new Rect(W - 96 * h, 6 * h, 90 * h, 23 * h), bestTexts[1].For(bestVal2), menuInfo5);
        Label(new Rect(W - 215 * h, 28 * h, 90 * h, 23 * h), bestTexts[2].For(bestVal3), menuInfo5);
        Label(new Rect(W - 96 * h, 28 * h, 90 * h, 23 * h), bestTexts[3].For(bestVal4), menuInfo5);

        float sens = HorizontalSlider(new Rect(W - 220 * h, 340 * h, 186 * h, 48 * h), mouseSens, 0f, 10f, sliderBar, sliderThumb);
        float aimed = HorizontalSlider(new Rect(W - 220 * h, 455 * h, 186 * h, 36 * h), mouseSens2, 0f, 6f, sliderBar, sliderThumb);
        // The store is written only on a change; it is saved when the range is left.
        if (sens != mouseSens)
        {
            mouseSens = sens;
            PreferenceStore.Current.SetFloat(RangeFixedTexts.PrefSensitivity, sens);
        }
        if (aimed != mouseSens2)
        {
            mouseSens2 = aimed;
            PreferenceStore.Current.SetFloat(RangeFixedTexts.PrefAimedSensitivity, aimed);
        }
    }

    string Description(int row) => TargertInfo.Describe(InfoIndex(row), Russian);

    string Hint(int row)
    {
        int threshold = Threshold(row);
        if (hintKeys[row] != threshold || hintLanguage != langvage)
        {
            hintKeys[row] = threshold;
            hintTexts[row] = Russian
                ? RangeTexts.HintBefore.Ru + threshold + RangeTexts.HintAfter.Ru
                : RangeTexts.HintBefore.En + threshold + RangeTexts.HintAfter.En;
            // Noted only at the last row: rows 0 to 2, drawn earlier in the same pass, must still
            // see the old language to rebuild their own texts.
            if (row == 3) hintLanguage = langvage;
        }
        return hintTexts[row];
    }

    string BestCaption(int row)
    {
        int best = Best(row);
        // The null test covers the first call even if the best score happens to equal the starting
        // key.
        if (bestKeys[row] != best || bestCaptionTexts[row] == null)
        {
            bestKeys[row] = best;
            // Rows count from 0, so the even rows 0 and 2 are the first and third exercises and
            // take the Russian text for odd numbers.
            string caption = !Russian ? RangeTexts.BestScore.En : row % 2 == 0 ? RangeTexts.BestScore.RuOdd : RangeTexts.BestScore.RuEven;
            bestCaptionTexts[row] = caption + best;
        }
        return bestCaptionTexts[row];
    }

    string Total()
    {
        int total = bestVal1 + bestVal2 + bestVal3 + bestVal4;
        if (total != totalValue)
        {
            totalValue = total;
            totalText = RangeTexts.Total + total;
        }
        return totalText;
    }

    /// <summary>The HUD icons' scale: the menu's scale, but never more than 5 mm high.</summary>
    public float HudScale(float h)
    {
        // A negative density means the screen has not been measured yet, and the millimetre
        // conversion below depends on it.
        if (touch_pad_t.ydpi < 0) touch_pad_t.initialize_screen();
        // The plates are 48 units high. At h = 2 they would take 96 pixels; if 5 mm are 72 pixels,
        // the factor is 0.75 and the result 1.5, which makes them 72 pixels high.
        return h * MathF.Min(1f, touch_pad_t.mm_to_pixels_y(5) / (48 * h));
    }

    /// <summary>The HUD numbers' size: 26 per whole step of the scale, but never more than their plates hold once
    /// the 5 mm cap shrinks them (the numbers keep the height share they have at scale 1, 26 of 48).</summary>
    public static int HudFontSize(float h, float d) => Math.Min(26 * (int)h, Round(26 * d));

    void Exercise(float W, float H, float h)
    {
        float d = HudScale(h);
        // With h = 2 and d = 1.5 this is the smaller of 52 and 39, so 39.
        tabloGameInfo.FontSize = HudFontSize(h, d);
        // The three top plates are strips of one texture placed around the screen's centre, 12
        // units apart. Plates and numbers use d, while the bonus, the fire mode icon and the
        // overlay keep the menu's h.
        DrawTextureWithTexCoords(new Rect(W / 2 - 80 * d, 12 * d, 160 * d, 48 * d), iconTexture1, new Rect(0, 0.695f, 1, 0.3f));
        DrawTextureWithTexCoords(new Rect(W / 2 - 252 * d, 12 * d, 160 * d, 48 * d), iconTexture1, new Rect(0, 0.046f, 1, 0.3f));
        DrawTextureWithTexCoords(new Rect(W / 2 + 92 * d, 12 * d, 160 * d, 48 * d), iconTexture1, new Rect(0, 0.375f, 1, 0.3f));
        DrawTextureWithTexCoords(new Rect(12 * d, H - 60 * d, 160 * d, 48 * d), iconTexture2, new Rect(0, 0, 1, 0.3f));
        DrawTextureWithTexCoords(new Rect(W - 172 * d, H - 60 * d, 160 * d, 48 * d), iconTexture2, new Rect(0, 0.326f, 1, 0.3f));
        Label(new Rect(W / 2 + 96 * d, 12 * d, 160 * d, 48 * d), caseCountText.For(caseCount), tabloGameInfo);
        Label(new Rect(W / 2 - 248 * d, 12 * d, 160 * d, 48 * d), scoreText.For(scoreVal), tabloGameInfo);
        Label(new Rect(W / 2 - 80 * d, 12 * d, 160 * d, 48 * d), hitPointText.For(hitPoint), tabloGameInfo);
        Label(new Rect(94 * d, H - 54 * d, 58 * d, 39 * d), poolText.For(caseVal), tabloGameInfo);
        Label(new Rect(W - 108 * d, H - 60 * d, 88 * d, 48 * d), Clock(), tabloGameInfo);

        if (T_SET_MANAGER.actionCounter == T_SET_MANAGER.StateFinished)
        {
            int half = (int)W / 2;
            string bonus = Bonus();
            Label(new Rect(half - 140 * h, 256 * h, 180 * h, 50 * h), bonus, menuInfo2);
            Label(new Rect(half - 139 * h, 255 * h, 180 * h, 50 * h), bonus, menuInfo1);
        }
        if (weaponK == 1)
        {
            // buttonDelley has to climb above 0.05 again after each switch, so a press still
            // reported on the following passes does not flip the mode back. Nothing here raises
            // it; that happens outside the drawing.
            if (Mlook.get_btn_state(Mlook.BTN.MODE) == TOUCH_BTN_STATE.PRESS && buttonDelley > 0.05f)
            {
                fireTip = fireTip == 1 ? 2 : 1;
                buttonDelley = 0;
            }
            DrawTexture(new Rect(W - 240 * h, H - 60 * h, 48 * h, 48 * h), fireTip == 1 ? semiTexture : autoTexture);
        }
        // Last, so that the overlay covers the HUD.
        ControlsOverlay(W, H, h);
    }

    string Clock()
    {
        // Each digit gets its own decimal place, so 12:34 has the key 1234 and different times
        // cannot share one. This holds while all four values stay within 0 to 9, which the
        // character arithmetic below needs as well.
        int key = min_10 * 1000 + min_1 * 100 + sec_10 * 10 + sec_1;
        if (key == clockKey) return clockText;
        clockKey = key;
        clockText = string.Create(5, (min_10, min_1, sec_10, sec_1), static (span, d) =>
        {
            span[0] = (char)('0' + d.Item1);
            span[1] = (char)('0' + d.Item2);
            span[2] = ':';
            span[3] = (char)('0' + d.Item3);
            span[4] = (char)('0' + d.Item4);
        });
        return clockText;
    }

    string Bonus()
    {
        int v = AppUtils.RoundHalfEven(T_SET_MANAGER.timeItog);
        // The length test forces the first build even when the rounded bonus is -1, the starting
        // key.
        if (v != bonusValue || bonusCaption.Length == 0)
        {
            bonusValue = v;
            bonusCaption = RangeTexts.TimeBonus + bonusText.For(v);
        }
        return bonusCaption;
    }

    void ControlsOverlay(float W, float H, float h)
    {
        float now = Time.RealtimeSinceStartup;
        // Opened at 10.0 s, the overlay ignores presses until just after 10.25 s.
        if (now - g_pause_time > OverlayDebounce)
        {
            if (Mlook.get_btn_state_ex(Mlook.BTN.PAUSE, true) == TOUCH_BTN_STATE.PRESS)
            {
                pause = !pause;
                g_pause_time = now;
            }
            else if (pause && Input.GetMouseButtonDown(0))
            {
                pause = false;
                g_pause_time = now;
            }
        }
        if (!pause)
        {
            // The overlay does not stop the game; with it closed the game runs at full speed.
            Time.TimeScale = 1f;
            // Written on each pass while the overlay is closed, so a different value set elsewhere
            // lasts only until the next one.
            Mlook.paus = false;
            return;
        }
        float half = W / 2;
        DrawTexture(new Rect(0, 0, W, H), menuTexture4);
        DrawTexture(new Rect(half - 257 * h, 0, 514 * h, H), menuTexture4);
        DrawTexture(new Rect(half - 257 * h, 0, 514 * h, 64 * h), menuTexture9);
        Label(new Rect(half - 72 * h, 16 * h, 400 * h, 58 * h), Russian ? RangeTexts.Controls.Ru : RangeTexts.Controls.En, menuInfo5);
        for (int i = 0; i < RangeTexts.ControlRows.Length; i++)
        {
            float y = OverlayRowY[i] * h;
            var (_, en, ru) = RangeTexts.ControlRows[i];
            DrawTexture(new Rect(half - 214 * h, y, 58 * h, 58 * h), overlayIcons[i]);
            // The last row's caption has a fixed place, 18 units below its icon's top instead of
            // 16.
            float captionY = i == RangeTexts.ControlRows.Length - 1 ? 528 * h : y + 16 * h;
            Label(new Rect(half - 140 * h, captionY, 400 * h, 58 * h), Russian ? ru : en, menuInfo5);
            // Under the caption, where the next row's icon has not begun: the desktop's way to do the same.
            string keys = Russian ? RangeTexts.KeyHintsRu[i] : RangeTexts.KeyHintsEn[i];
            // The hint fills 40 to 60 units below the row's top, and the next icon starts at 62.
            // Under the last row it ends at 572 of 600.
            if (keys.Length > 0) Label(new Rect(half - 140 * h, captionY + 24 * h, 400 * h, 20 * h), keys, keyHint);
        }
    }
}
