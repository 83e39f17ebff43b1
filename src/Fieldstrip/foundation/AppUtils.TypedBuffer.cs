using System.Text;

namespace Fieldstrip.Foundation;

// Characters typed on the on-screen keyboard: 8 is backspace and 13 return. The GUI hands them to its focused
// field; what no field takes goes out with the physical keys' text.
public partial class AppUtils
{
    static readonly StringBuilder onScreenTyped = new();

    public static void AppendTypedChar(char c) => onScreenTyped.Append(c);

    public static void AppendTypedText(string text) => onScreenTyped.Append(text);

    /// <summary>Whether on-screen characters wait to be taken.</summary>
    public static bool HasOnScreenTypedText => onScreenTyped.Length > 0;

    /// <summary>The on-screen keyboard's characters since the last take (empty when none).</summary>
    public static string TakeOnScreenTypedText()
    {
        if (onScreenTyped.Length == 0) return "";
        string text = onScreenTyped.ToString();
        onScreenTyped.Clear();
        return text;
    }
}
