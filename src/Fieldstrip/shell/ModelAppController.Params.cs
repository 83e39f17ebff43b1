using Fieldstrip.Foundation;
using Fieldstrip.Platform.Assets;

namespace Fieldstrip.Shell;

// The packed parameter file: an 8-digit length of block 1, then block 1 and block 2 of key=value pairs.
public partial class ModelAppController
{
    /// <summary>Reads the model's parameter file; a missing or unreadable one leaves the parameters empty.</summary>
    public void LoadParamFile()
    {
        parameters = new ParamSet();
        string name = ContentVocabulary.ParamFilePrefix + modelName;
        byte[]? bytes = Resources.LoadBytes(name);
        if (bytes == null || bytes.Length == 0)
        {
            DevConsole.NotifyForced(ShellFixedTexts.ParamFileMissing + name);
            return;
        }
        if (ParseParamFile(parameters, bytes) == MessageKind.ParamFileOk)
            StoredTime = parameters.GetInt(ContentVocabulary.ParamKeyNumber, 0);
        else
            DevConsole.NotifyForced(ShellFixedTexts.ParamFileBad + name);
    }

    /// <summary>79 when the file parsed; 80 for a bad head, 82 for a body shorter than its head says.</summary>
    public static MessageKind ParseParamFile(ParamSet target, byte[] bytes)
    {
        string text = TextPacker.UnpackFromBytes(bytes);
        int head = ContentVocabulary.ParamHeadDigits;
        if (text.Length <= head) return MessageKind.ParamFileBad;
        // A negative length would cut before the head; it is as bad as no number.
        if (!AppUtils.TryParseInt(text[..head], out int n) || n < 0) return MessageKind.ParamFileBad;
        if (text.Length < n + head) return MessageKind.ParamFileShort;
        var pairs = new Dictionary<string, string>(StringComparer.Ordinal);
        ParseUrlPairs(pairs, text.Substring(head, n));
        ParseUrlPairs(pairs, text[(head + n)..]);
        target.values = pairs;
        return MessageKind.ParamFileOk;
    }

    /// <summary>key=value items joined by '&amp;'; values unescaped except under the raw key; the first value of a key wins.</summary>
    public static void ParseUrlPairs(Dictionary<string, string> target, string text)
    {
        foreach (string item in text.Split(ContentVocabulary.ParamPairSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = item.Split(ContentVocabulary.ParamKeyValueSeparator, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 2) continue;
            string key = parts[0].Trim();
            string value = parts[1].Trim();
            if (key != ContentVocabulary.ParamRawValue) value = Uri.UnescapeDataString(value);
            target.TryAdd(key, value);
        }
    }
}
