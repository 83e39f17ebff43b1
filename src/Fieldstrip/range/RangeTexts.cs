/*
 * Holds the range's captions as constants and language tuples, and builds the keyboard hints for
 * the controls overlay. The captions are plain data that callers pick by language. The hints are
 * computed once, when the class is initialised: KeyHints walks the overlay's rows, asks Mlook
 * which key serves each button and spells the key through KeyName. That makes the order of the
 * static fields matter, and ties the row tables to each other by index.
 */
namespace Fieldstrip.Range;

/// <summary>The range's captions in English and Russian, side by side, kept exactly as the range shows them (blanks included).</summary>
public static class RangeTexts
{
    /// <summary>The exercise descriptions of the menu rows: English, then Russian.</summary>
    public static readonly (string En, string Ru)[] Descriptions =
    {
        (" Hit every target 10 times. You have to get \n maximum hitpoints. Fire type: Semi ",
         " Пoразитe каждую цель 10 раз. Получите\n лучший   результат. Тип огня:Одиночный "),
        (" Hit every target 1 time. You have to get \n maximum hitpoints. Fire type: Semi ",
         " Пoразитe каждую цель 1 раз. Получите\n лучший  результат. Тип огня:Одиночный "),
        (" Hit every target for any time. You have to get \n maximum hitpoints.Fire type: Semi ",
         " Пoразитe каждую цель  Получите лучший \n результат. Тип огня: Одиночный "),
        (" Hit every target 1 time. You have to do \n it as fast as possible. Fire type: Semi ",
         " Пoразитe каждую цель 1 раз . Сделайте это\n за минимальное  время. Тип огня:Одиночный "),
        (" Hit every target 7 times. You have to get \n maximum hitpoints.Fire type: Semi ",
         " Пoразитe каждую цель 7 раз. Получите \n лучший результат. Тип огня:Одиночный "),
        (" Hit every target. You have to hit \n maximum targets. Fire type: Semi ",
         " Пoразитe каждую цель . Поразите все\n  цели на площадке.Тип огня:Одиночный  "),
        (" Hit every target 5 time. You have to hit \n maximum targets Fire type: Semi ",
         " Пoразитe каждую цель 5 раз .Поразите все\n цели на площадке. Тип огня:Одиночный "),
        (" Hit every target 5 time. You have to do \n it as fast as possible. Fire type: Auto ",
         " Пoразитe каждую цель 5 раз .Сделайте это\n за минимальное время. Тип огня:Автоматический  "),
        (" Hit every target for any time.\n You have to do it as fast as possible.\n Fire type: Semi ",
         " Пoразитe каждую цель  . Сделайте это\n за минимальное время. Тип огня:Одиночный "),
        (" A meteorite fell on the secret laboratory in the hills and destroyed it.\n Since that night time and space behave strangely around the crater:\n clocks run wrong, shadows fall the wrong way and the air hums.\n You are inside the anomalous zone, and the zone lets nobody stay long.\n Your time here is limited, and it runs out faster than you think.\n The blue barrels left behind by the laboratory hold what is left of\n its strange energy: every one you blow up gives you more time.\n Drones and attackers come out of the crater to hunt you down.\n Keep your head, count your rounds and reload before it is too late.\n Survive as long as you can and destroy every attacker you see. ",
         " Метеорит упал на секретную лабораторию в холмах и уничтожил её.\n С той ночи время и пространство вокруг кратера ведут себя странно:\n часы врут, тени падают не туда, а воздух гудит.\n Вы внутри аномальной зоны, и зона никого не держит долго.\n Ваше время здесь ограничено и уходит быстрее, чем кажется.\n Синие бочки, оставшиеся от лаборатории, хранят остатки её\n странной энергии: каждая взорванная бочка даёт вам время.\n Из кратера выходят дроны и нападающие, чтобы найти вас.\n Не теряйте голову, считайте патроны и перезаряжайтесь вовремя.\n Продержитесь как можно дольше и уничтожьте всех нападающих. "),
    };

    // The menu.
    public const string Start = "START";
    /// <summary>
    /// The two hint halves are written to stand on either side of a number, and their blanks are
    /// the only separators: " Earn " + 500 + " points for achievement". Trimming them would run the
    /// number into the words.
    /// </summary>
    public static readonly (string En, string Ru) HintBefore = (" Earn ", " ");
    public static readonly (string En, string Ru) HintAfter = (" points for achievement", " очков  для ачивмента");
    /// <summary>The best result of a closed row; the Russian caption of rows 2 and 4 has no trailing blank.</summary>
    public static readonly (string En, string RuOdd, string RuEven) BestScore = (" Best Score: ", " Лучший результат: ", " Лучший результат:");
    public static readonly (string En, string Ru) Exit = ("BACK TO DISASSEMBLY", "ВЫЙТИ ИЗ ТИРА");
    public const string ExitButton = " ";
    public static readonly (string En, string Ru) Sensitivity = ("TOUCHPAD SENSITIVITY", "ЧУВСТВИТЕЛЬНОСТЬ\n ТАЧПАДА ");
    /// <summary>
    /// The line breaks and leading blanks lay the caption out by hand, and the Russian text takes
    /// three lines where the English takes two. A reworded caption needs its breaks placed again.
    /// </summary>
    public static readonly (string En, string Ru) AimedSensitivity = ("TOUCHPAD SENSITIVITY\n  DURING AIMING", "ЧУВСТВИТЕЛЬНОСТЬ\n   ТАЧПАДА ПРИ\n  ПРИЦЕЛИВАНИИ");
    public const string Total = "TOTAL:";

    // The exercise.
    public const string TimeBonus = "TIME BONUS: ";

    // The controls overlay: title, then each row's icon and caption.
    public static readonly (string En, string Ru) Controls = ("CONTROLS", "УПРАВЛЕНИЕ");
    /// <summary>
    /// Row order is shared with ControlRowButtons and so with KeyHintsEn and KeyHintsRu: index 4 is
    /// Reload in all of them. Adding or moving a row here means the same change there, or captions
    /// get another row's key.
    /// </summary>
    public static readonly (string Icon, string En, string Ru)[] ControlRows =
    {
        ("mobile/breath_btn", "Hold breath", "Задержать дыхание"),
        ("mobile/fire_btn", "Fire", "Огонь"),
        ("mobile/menu_btn", "Return to main menu", "Возврат в главное меню"),
        ("mobile/mode_btn", "Semi/Auto fire", "Одиночный/автоматический огонь"),
        ("mobile/reload_btn", "Reload", "Перезарядка"),
        ("mobile/zoom_btn", "Aiming mode", "Прицеливание"),
        ("mobile/pause", "Help", "Информация"),
        ("mobile/pad_icon", "Touch Pad", "Тачпад"),
    };

    // The controls overlay on a desktop: under each caption, the key that does the same (the pad: how to look).
    static readonly Mlook.BTN?[] ControlRowButtons =
    {
        Mlook.BTN.BREATH, Mlook.BTN.FIRE, Mlook.BTN.MENU, Mlook.BTN.MODE, Mlook.BTN.RELOAD, Mlook.BTN.ZOOM, Mlook.BTN.PAUSE, null,
    };
    /// <summary>
    /// These texts and ControlRowButtons must stay above KeyHintsEn and KeyHintsRu. Static fields
    /// are initialised in textual order, so below them the button table would still be null when
    /// KeyHints reads its length, and the class would fail to initialise; the tuples would still
    /// hold null strings and the hints would lose their words.
    /// </summary>
    static readonly (string En, string Ru) KeyPrefix = ("Key: ", "Клавиша: "), OrRightMouse = (" or right mouse button", " или правая кнопка мыши"),
        PadByMouse = ("Drag inside the pad with the left mouse button", "Ведите мышью с левой кнопкой внутри тачпада");

    /// <summary>The key hints under the overlay's captions, in row order, made once for each language.</summary>
    public static readonly string[] KeyHintsEn = KeyHints(false), KeyHintsRu = KeyHints(true);

    /// <summary>
    /// Makes one hint for each entry of ControlRowButtons, whatever the entry holds, so the result
    /// can be indexed by overlay row.
    /// </summary>
    static string[] KeyHints(bool russian)
    {
        var hints = new string[ControlRowButtons.Length];
        for (int i = 0; i < hints.Length; i++)
        {
            // A null entry marks the touch pad, which has no button and no key; its hint tells how
            // to drag with the mouse instead.
            if (ControlRowButtons[i] is not { } button)
            {
                hints[i] = russian ? PadByMouse.Ru : PadByMouse.En;
                continue;
            }
            var key = Mlook.KeyFor(button);
            // A button without a key gets an empty hint rather than being left out, which keeps
            // the later rows at their own index.
            if (key == Platform.Input.KeyCode.None)
            {
                hints[i] = "";
                continue;
            }
            // For a button on LeftShift that also has a mouse button, the English text becomes
            // "Key: Left Shift or right mouse button". The outer brackets are needed: without them
            // the conditional would take the whole joined string as its condition.
            hints[i] = (russian ? KeyPrefix.Ru : KeyPrefix.En) + KeyName(key)
                + (Mlook.HasMouseButton(button) ? russian ? OrRightMouse.Ru : OrRightMouse.En : "");
        }
        return hints;
    }

    /// <summary>A key's name as its cap reads: "LeftShift" becomes "Left Shift".</summary>
    public static string KeyName(Platform.Input.KeyCode key)
    {
        string name = key.ToString();
        // The extra two characters leave room for two inserted blanks without growing; a longer
        // result still works, as the builder grows by itself.
        var text = new System.Text.StringBuilder(name.Length + 2);
        for (int i = 0; i < name.Length; i++)
        {
            // A blank goes in only where a capital follows a small letter. In "LeftShift" that is
            // at index 4, the S after the t. Digits and runs of capitals are not split, and the
            // test on i keeps the look back inside the string.
            if (i > 0 && char.IsUpper(name[i]) && char.IsLower(name[i - 1])) text.Append(' ');
            text.Append(name[i]);
        }
        return text.ToString();
    }
}
