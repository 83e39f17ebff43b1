/*
 * Evaluates a small integer expression to one int, in two passes over a token list. Scan splits
 * the text and replaces names by their current values, then Reduce folds the list in place until
 * one value is left. Faults go through ReportConditionError, which notifies and gives 0, so a
 * caller cannot tell a faulty condition from a false one. Evaluation reads viewer state such as
 * RoundsLeft and ClipStateFlags but changes none of it.
 */
using System.Text;
using Fieldstrip.Foundation;
using V = Fieldstrip.Foundation.ContentVocabulary;

namespace Fieldstrip.Viewer;

// The small integer expressions of linked-clip and variable steps.
public partial class ViewerController
{
    /// <summary>
    /// Only the kinds tested by name have constants. The operator numbers given by TwoCharKind and
    /// OneCharKind must agree with Apply, GetOperatorPriority and the indexes of TokenSymbols.
    /// </summary>
    const int TokenOpen = 1, TokenClose = 2, TokenNot = 17, TokenValue = 18;

    /// <summary>
    /// Keys include the leading '$', because GetConditionValue looks the whole word up.
    /// </summary>
    public readonly Dictionary<string, int> NamedValues = [];

    /// <summary>
    /// The selector's position, advanced by NextSelectorPosition and wrapping at 2, 3 or 4
    /// according to the selector kind; conditions can read it by name.
    /// </summary>
    public int ToggleParity;

    /// <summary>The value of a condition text; none counts as true (1), an empty or faulty one as 0.</summary>
    public int EvaluateCondition(string? text)
    {
        if (text == null) return 1;
        DevConsole.Log(ViewerFixedTexts.ConditionLog + text + ViewerFixedTexts.ConditionLogEnd);
        var tokens = new List<CommandArg_t>();
        if (!Scan(text, tokens)) return 0;
        // Text of blanks only gives no tokens and ends here as 0, without a notice.
        if (tokens.Count == 0) return 0;
        DevConsole.Log(FormatTokens(tokens));
        return Reduce(text, tokens);
    }

    bool Scan(string text, List<CommandArg_t> tokens)
    {
        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            // At the end of the text the '\0' completes no pair, so the last character is tried
            // alone.
            char next = i + 1 < text.Length ? text[i + 1] : '\0';
            // Pairs are tried first. A lone '=', '&', '|' or '^' is no operator and ends in the
            // bad-character report.
            int kind = TwoCharKind(c, next);
            if (kind != 0)
            {
                tokens.Add(new CommandArg_t { kind = kind });
                i += 2;
                continue;
            }
            kind = OneCharKind(c, next);
            if (kind != 0)
            {
                tokens.Add(new CommandArg_t { kind = kind });
                i++;
                continue;
            }
            if (c == ' ' || c == '\t')
            {
                i++;
                continue;
            }
            if (char.IsLetterOrDigit(c) || c == '_' || c == '$')
            {
                // The first character is taken unchecked because '$' may only begin a word: "a$b"
                // splits into the two words a and $b.
                int start = i++;
                while (i < text.Length && (char.IsLetterOrDigit(text[i]) || text[i] == '_')) i++;
                string word = text[start..i];
                // Names are resolved here, while scanning, so the reduction works on fixed
                // numbers. A word that begins with a digit goes to ParseInt whole.
                int value = char.IsDigit(c) ? AppUtils.ParseInt(word) : GetConditionValue(word);
                tokens.Add(new CommandArg_t { kind = TokenValue, value = value });
                continue;
            }
            ReportConditionError(ViewerFixedTexts.ConditionBadChar + text + ViewerFixedTexts.ConditionAt + i);
            return false;
        }
        return true;
    }

    static int TwoCharKind(char c, char next) => (c, next) switch
    {
        ('=', '=') => 8,
        ('!', '=') => 9,
        ('&', '&') => 14,
        ('|', '|') => 15,
        ('^', '^') => 16,
        _ => 0,
    };

    /// <summary>
    /// A minus is always the binary operator, so a negative value has to be written as 0 - 3.
    /// </summary>
    static int OneCharKind(char c, char next) => c switch
    {
        '(' => 1,
        ')' => 2,
        '+' => 3,
        '-' => 4,
        '*' => 5,
        '/' => 6,
        '%' => 7,
        '>' => 10,
        '<' => 11,
        '!' when next != '=' => TokenNot,
        _ => 0,
    };

    /// <summary>
    /// Each pass folds one group and starts again from the left, and each fold shortens the list,
    /// so the loop ends. For 2 + 3 * 4 the + waits because * is stronger, * leaves 2 + 12, and the
    /// next pass gives 14.
    /// </summary>
    int Reduce(string text, List<CommandArg_t> tokens)
    {
        int b = tokens.Count;
        while (b >= 2)
        {
            bool removed = false;
            // Stops after one fold, since removing tokens shifts the indexes behind it.
            for (int i = 0; i < tokens.Count && !removed; i++)
            {
                int kind = tokens[i].kind;
                if (kind == TokenValue) continue;
                int d = GetOperatorPriority(kind);
                // The neighbouring operators normally sit two tokens away, with a value between.
                // Only a stronger one makes this operator wait, so equals fold from the left: 7 -
                // 2 - 1 becomes 5 - 1, then 4.
                int f = i >= 2 ? GetOperatorPriority(tokens[i - 2].kind) : 0;
                int g = i + 2 < tokens.Count ? GetOperatorPriority(tokens[i + 2].kind) : 0;
                if (d > 0 && (d < f || d < g)) continue;
                bool hasLeft = i > 0, hasRight = i + 1 < tokens.Count;
                if (kind == TokenOpen)
                {
                    if (tokens.Count - i - 1 < 2) return ReportConditionError(ViewerFixedTexts.ConditionMissingOperand + text);
                    // A bracket waits until its content has shrunk to one value. The closing
                    // bracket matches no branch of its own and goes with its opener.
                    if (tokens[i + 2].kind != TokenClose || tokens[i + 1].kind != TokenValue) continue;
                    // The right bracket is removed first, so that index i still points at the left
                    // one.
                    tokens.RemoveAt(i + 2);
                    tokens.RemoveAt(i);
                    removed = true;
                }
                else if (kind == TokenNot)
                {
                    // It waits for its right neighbour to become a value.
                    if (!hasRight) return ReportConditionError(ViewerFixedTexts.ConditionMissingOperand + text);
                    if (tokens[i + 1].kind != TokenValue) continue;
                    // The result takes the operand's place, which lets negations chain: !!5
                    // becomes !0, then 1.
                    tokens[i + 1] = new CommandArg_t { kind = TokenValue, value = tokens[i + 1].value == 0 ? 1 : 0 };
                    tokens.RemoveAt(i);
                    removed = true;
                }
                else if (d >= 1 && d <= 7)
                {
                    if (!hasLeft || !hasRight) return ReportConditionError(ViewerFixedTexts.ConditionMissingOperand + text);
                    if (tokens[i - 1].kind != TokenValue || tokens[i + 1].kind != TokenValue) continue;
                    // Both sides are already values here, so && and || do not short-circuit.
                    tokens[i - 1] = new CommandArg_t { kind = TokenValue, value = Apply(kind, tokens[i - 1].value, tokens[i + 1].value) };
                    tokens.RemoveRange(i, 2);
                    removed = true;
                }
            }
            // A pass without a fold would repeat unchanged for ever, as with the two adjacent
            // values in "1 2", so it ends as an error.
            if (!removed)
                return ReportConditionError(ViewerFixedTexts.ConditionStuck + text + ViewerFixedTexts.ConditionTokens + FormatTokens(tokens));
            DevConsole.Log(FormatTokens(tokens));
            b = tokens.Count;
        }
        return tokens[0].kind == TokenValue ? tokens[0].value : ReportConditionError(ViewerFixedTexts.ConditionStuck + text);
    }

    // 32-bit arithmetic that wraps and never throws; x / 0 is 0 and x % 0 is x.
    static int Apply(int kind, int a, int b) => kind switch
    {
        3 => unchecked(a + b),
        4 => unchecked(a - b),
        5 => unchecked(a * b),
        6 => b == 0 ? 0 : b == -1 ? unchecked(-a) : a / b,
        7 => b == 0 ? a : b == -1 ? 0 : a % b,
        8 => a == b ? 1 : 0,
        9 => a != b ? 1 : 0,
        10 => a > b ? 1 : 0,
        11 => a < b ? 1 : 0,
        14 => a != 0 && b != 0 ? 1 : 0,
        15 => a != 0 || b != 0 ? 1 : 0,
        16 => (a != 0) != (b != 0) ? 1 : 0,
        _ => 0,
    };

    public int GetConditionValue(string name)
    {
        // A '$' name that has not been set counts as 0.
        if (name.StartsWith('$')) return NamedValues.GetValueOrDefault(name);
        // Names 3 to 5 test for neither bit, only 0x80000 and only 0x20000000; with both bits set
        // all three give 0. A name not in the list gets index -1 and so 0, without a notice.
        uint mode = ClipStateFlags & 0x20080000;
        return Array.IndexOf(V.ConditionNames, name) switch
        {
            0 => RoundsLeft,
            1 => BurstShotCount,
            2 => ToggleParity,
            3 => mode == 0 ? 1 : 0,
            4 => mode == 0x80000 ? 1 : 0,
            5 => mode == 0x20000000 ? 1 : 0,
            _ => 0,
        };
    }

    public string FormatTokens(List<CommandArg_t> tokens)
    {
        var sb = new StringBuilder();
        foreach (var t in tokens)
        {
            if (t.kind == TokenValue) sb.Append(t.value);
            else if (t.kind > 0 && t.kind < ViewerFixedTexts.TokenSymbols.Length) sb.Append(ViewerFixedTexts.TokenSymbols[t.kind]);
            sb.Append(' ');
        }
        return sb.ToString();
    }

    /// <summary>Notifies the text; always 0, the value of a failed condition.</summary>
    public int ReportConditionError(string text)
    {
        DevConsole.NotifyForced(text);
        return 0;
    }

    /// <summary>Binding strength, highest first: ! then * / %, + -, &lt; &gt;, == !=, &amp;&amp;, ^^, ||; brackets and values 0.</summary>
    public static int GetOperatorPriority(int kind) => kind switch
    {
        TokenNot => 8,
        5 or 6 or 7 => 7,
        3 or 4 => 6,
        10 or 11 => 5,
        8 or 9 => 4,
        14 => 3,
        16 => 2,
        15 => 1,
        _ => 0,
    };
}
