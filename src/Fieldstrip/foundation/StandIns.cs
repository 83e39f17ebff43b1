// Stand-ins for names that sibling branches own; removed when those branches are merged.
using System.Globalization;
using Fieldstrip.Platform.Core;

namespace Fieldstrip.Platform.Rendering
{
    public struct Color
    {
        public float r, g, b, a;
        /// <summary>
        /// Alpha defaults to opaque when left out, but new Color() and default(Color) bypass this
        /// constructor and leave all four channels at 0.
        /// </summary>
        public Color(float r, float g, float b, float a = 1f) { this.r = r; this.g = g; this.b = b; this.a = a; }
    }
}

namespace Fieldstrip.Foundation
{
    using Fieldstrip.Platform.Rendering;

    public enum ConsoleCommandId { None = 0 }

    public enum MessageKind { None = 0 }

    /// <summary>
    /// Both handlers do nothing by default, so a subclass overrides just what it needs; OnMessage
    /// answers 0 unless overridden.
    /// </summary>
    public class MessageReceiver
    {
        public virtual void OnConsoleCommand(DevConsole.ConsoleCommand command, List<string> words) { }
        public virtual int OnMessage(MessageKind kind, int tag, object? args, int value, object? payload) => 0;
    }

    public sealed partial class AppConstants
    {
        public enum SettingKind { None = 0, String = 1, Int = 2, Float = 3, Color = 4, Vector2 = 5, Vector3 = 6, Vector4 = 7 }
        /// <summary>
        /// Built from the member's own name, so Vector2 gives "vector2" and renaming a member
        /// changes this text.
        /// </summary>
        public static string GetSettingKindName(SettingKind kind) => kind.ToString().ToLowerInvariant();
    }

    public static class LogUtil
    {
        public static void LogError(object o) => EngineLog.Error(o.ToString() ?? "");
        public static void LogWarning(object o) => EngineLog.Warning(o.ToString() ?? "");
    }

    public partial class AppUtils
    {
        /// <summary>
        /// Lives in memory for the life of the process; ints are kept as invariant text, so string
        /// and int getters read the same entries.
        /// </summary>
        internal static readonly Dictionary<string, string> StandInPrefs = new();
        public static void SetPrefString(string key, string text) => StandInPrefs[key] = text;
        public static string GetPrefString(string key, string d) => StandInPrefs.TryGetValue(key, out var v) ? v : d;
        public static bool HasPref(string key) => StandInPrefs.ContainsKey(key);
        public static void SetPrefInt(string key, int v) => SetPrefString(key, v.ToString(CultureInfo.InvariantCulture));
        /// <summary>
        /// A missing key sends d through text and back unchanged; stored text that is no int logs
        /// an error and gives 0, not d.
        /// </summary>
        public static int GetPrefInt(string key, int d) => ParseInt(GetPrefString(key, d.ToString(CultureInfo.InvariantCulture)));
        public static void DeleteAllPrefs() => StandInPrefs.Clear();
        public static void QuitApp() { }
        public static void OpenUrl(string address, bool unused = false) { }
        public static int NotifyIfExceptionMentions(Exception failure) => 0;
        /// <summary>
        /// A failed condition is only logged, so execution carries on after it.
        /// </summary>
        public static void Assert(bool condition) { if (!condition) DevConsole.LogStackTrace("Assertion failed"); }

        public static double GetSecondsSinceStart() => Fieldstrip.Platform.Timing.Time.RealtimeSinceStartup;
        public static float GetDeltaTime() => Fieldstrip.Platform.Timing.Time.UnscaledDeltaTime;
        public static int GetFrameCount() => Fieldstrip.Platform.Timing.Time.FrameCount;

        /// <summary>
        /// Days and hours appear only when needed: 75 gives "01:15", and 90061.25 with hundredths
        /// gives "1 01h01:01:25".
        /// </summary>
        public static string FormatDuration(double seconds, bool withHundredths)
        {
            long totalMinutes = (long)(seconds / 60);
            long totalHours = totalMinutes / 60;
            long days = totalHours / 24;
            long hours = totalHours % 24, minutes = totalMinutes % 60;
            // Fractions are cut, not rounded, so 59.9 shows 59 seconds and never 60.
            long secs = (long)seconds - totalMinutes * 60;
            long hundredths = (long)((seconds * 100) % 100);
            string s = "";
            if (days > 0) s += days + " ";
            if (days > 0 || hours > 0) s += hours.ToString("00") + "h";
            s += minutes.ToString("00") + ":" + secs.ToString("00");
            if (withHundredths) s += ":" + hundredths.ToString("00");
            return s;
        }

        /// <summary>
        /// The invariant culture makes parsing independent of the machine's locale; on failure v is
        /// 0.
        /// </summary>
        public static bool TryParseInt(string text, out int v) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out v);
        public static bool TryParseFloat(string text, out float v) => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out v);
        public static int ParseInt(string text) { if (TryParseInt(text, out var v)) return v; LogUtil.LogError("Not an int: " + text); return 0; }
        public static float ParseFloat(string text) { if (TryParseFloat(text, out var v)) return v; LogUtil.LogError("Not a float: " + text); return 0; }
        /// <summary>
        /// Zero and negative counts show as a dash; 1234567 gives "1,234,567".
        /// </summary>
        public static string FormatCount(long v) => v <= 0 ? "-" : v.ToString("#,0", CultureInfo.InvariantCulture);

        /// <summary>
        /// Packs red into the lowest byte and alpha into the highest: (1, 0.5, 0, 1) gives
        /// 0xFF007FFF.
        /// </summary>
        public static uint ColorToUint(Color c)
        {
            // Clamps before the cast, so an out-of-range channel cannot spill into its neighbour's
            // bits; 0.5 becomes 127.5 and is cut to 127.
            static uint B(float f) { float x = f * 255f; return x <= 0 ? 0u : x >= 255 ? 255u : (uint)x; }
            return B(c.r) | (B(c.g) << 8) | (B(c.b) << 16) | (B(c.a) << 24);
        }

        public static string FormatArgs(string format, params object?[] args)
        {
            for (int i = 0; i < args.Length; i++)
            {
                string? t = args[i]?.ToString();
                // A null argument leaves its {i} placeholder standing in the result.
                if (t != null) format = format.Replace("{" + i + "}", t);
            }
            return format;
        }

        /// <summary>
        /// Splits at semicolons outside quotes, keeping the quotes and dropping blank pieces: a;
        /// "b;c"; gives a and "b;c".
        /// </summary>
        public static string[] SplitOutsideQuotes(string text)
        {
            var pieces = new List<string>();
            bool quoted = false; int start = 0;
            for (int i = 0; i < text.Length; i++)
            {
                if (text[i] == '"') quoted = !quoted;
                else if (text[i] == ';' && !quoted) { pieces.Add(text[start..i]); start = i + 1; }
            }
            // The last piece has no semicolon after it; an unclosed quote makes it run to the end
            // of the text.
            pieces.Add(text[start..]);
            var result = new List<string>();
            foreach (var p in pieces) { var t = p.Trim(); if (t.Length > 0) result.Add(t); }
            return result.ToArray();
        }

        /// <summary>
        /// Splits on blanks and strips quotes: say "big  red dog" gives say and big red dog, the
        /// double space becoming one because words are rejoined.
        /// </summary>
        public static string[] SplitCommandLine(string text)
        {
            var words = text.Split(new[] { ' ', '\t' }, StringSplitOptions.RemoveEmptyEntries);
            var result = new List<string>();
            // Text gathered since an opening quote, or null outside quotes.
            string? open = null;
            foreach (var w in words)
            {
                int q = w.IndexOf('"');
                if (open == null)
                {
                    if (q < 0) { result.Add(w); continue; }
                    if (q > 0) LogUtil.LogWarning("Stray quote in: " + text);
                    string rest = w[(q + 1)..];
                    int q2 = rest.IndexOf('"');
                    // A quote closed within the same word is complete at once, so "" yields an
                    // empty argument; otherwise gathering starts.
                    if (q2 >= 0) result.Add(rest[..q2]); else open = rest;
                }
                else
                {
                    if (q < 0) { open += " " + w; continue; }
                    if (q != w.Length - 1) LogUtil.LogWarning("Stray quote in: " + text);
                    result.Add(open + " " + w[..q]); open = null;
                }
            }
            // Text gathered after an unclosed quote is not added to the result; only the warning
            // tells of it.
            if (open != null) LogUtil.LogWarning("Unclosed quote in: " + text);
            return result.ToArray();
        }
    }
}
