using Fieldstrip.Platform.Core;

namespace Fieldstrip.Range;

/// <summary>The exercise descriptions of the range's menu: English at 0 to 9, Russian at 20 to 29.</summary>
public class TargertInfo : Component
{
    public const int RussianOffset = 20;

    /// <summary>Filled when the type is first used, so the menu has its texts before any start runs.</summary>
    public static readonly string[] buttonInfo = Fill(new string[50]);

    static string[] Fill(string[] info)
    {
        for (int i = 0; i < RangeTexts.Descriptions.Length; i++)
        {
            info[i] = RangeTexts.Descriptions[i].En;
            info[i + RussianOffset] = RangeTexts.Descriptions[i].Ru;
        }
        for (int i = 0; i < info.Length; i++) info[i] ??= "";
        return info;
    }

    protected override void Start() => Fill(buttonInfo);

    /// <summary>The description at an index, in Russian or English; empty outside the table.</summary>
    public static string Describe(int index, bool russian)
    {
        int i = index + (russian ? RussianOffset : 0);
        return i >= 0 && i < buttonInfo.Length ? buttonInfo[i] : "";
    }
}
