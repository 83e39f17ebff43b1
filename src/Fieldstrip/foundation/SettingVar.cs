using System.Globalization;
using System.Numerics;
using Fieldstrip.Platform.Rendering;
using static Fieldstrip.Foundation.AppConstants;

namespace Fieldstrip.Foundation;

/// <summary>A named typed setting: parsed from text, registered with the console, kept in the stored preferences under its name.</summary>
public sealed class SettingVar : IComparable<SettingVar>
{
    const int ParseFailureCode = 7475;

    int intValue;
    uint packedColor;
    float floatValue;
    Vector4 vector4Value;
    readonly SettingKind kind;
    uint flags;
    /// <summary>Number given by the console's list command; -1 when none.</summary>
    public int listNumber = -1;
    Color colorValue;
    Vector2 vector2Value;
    string textValue = "";
    Vector3 vector3Value;
    readonly string name;

    /// <summary>A setting of no kind; nothing parsed.</summary>
    public SettingVar(string name)
    {
        this.name = name;
    }

    /// <summary>A setting with its default; a value stored under its name wins unless the console ignores stored settings.</summary>
    public SettingVar(string name, SettingKind kind, string defaultText)
    {
        this.name = name;
        this.kind = kind;
        if (!Parse(defaultText, false))
            DevConsole.Log(FixedTexts.SettingBadDefaultHead + defaultText + FixedTexts.SettingBadDefaultKind + kind + FixedTexts.SettingBadDefaultName + name);
        if (!DevConsole.IgnoresStoredSettings && AppUtils.HasPref(name))
            Parse(AppUtils.GetPrefString(name, defaultText), false);
    }

    /// <summary>Orders settings by name.</summary>
    public int CompareTo(SettingVar? other) => other == null ? 1 : string.Compare(name, other.name, StringComparison.CurrentCulture);

    // ---- Reading ----

    public string GetString() { AppUtils.Assert(kind == SettingKind.String); return textValue; }
    public int GetInt() { AppUtils.Assert(kind == SettingKind.Int); return intValue; }
    public bool GetBool() { AppUtils.Assert(kind == SettingKind.Int); return intValue != 0; }
    public float GetFloat() { AppUtils.Assert(kind == SettingKind.Float); return floatValue; }
    public Color GetColor() { AppUtils.Assert(kind == SettingKind.Colour); return colorValue; }

    public Color GetColorScaledAlpha(float factor)
    {
        AppUtils.Assert(kind == SettingKind.Colour);
        var c = colorValue;
        c.A *= factor;
        return c;
    }

    public uint GetColorUint() { AppUtils.Assert(kind == SettingKind.Colour); return packedColor; }
    public Vector2 GetVector2() { AppUtils.Assert(kind == SettingKind.Vector2); return vector2Value; }
    public Vector3 GetVector3() { AppUtils.Assert(kind == SettingKind.Vector3); return vector3Value; }
    public Vector4 GetVector4() { AppUtils.Assert(kind == SettingKind.Vector4); return vector4Value; }

    /// <summary>The float read as a percentage: 0..50 maps low..mid, 50..100 maps mid..high.</summary>
    public float MapPercent(float low, float mid, float high)
    {
        AppUtils.Assert(kind == SettingKind.Float);
        float v = floatValue;
        return v < 50 ? low + (mid - low) * v / 50 : mid + (high - mid) * (v - 50) / 50;
    }

    public SettingKind GetKind() => kind;
    public string GetName() => name;
    public bool HasFlag(uint mask) => (flags & mask) != 0;

    /// <summary>The value as text, in the form Parse reads back.</summary>
    public string ToText()
    {
        var inv = CultureInfo.InvariantCulture;
        return kind switch
        {
            SettingKind.String => textValue,
            SettingKind.Int => intValue.ToString(inv),
            SettingKind.Float => floatValue.ToString(FixedTexts.SettingFloatFormat, inv),
            SettingKind.Colour => FixedTexts.SettingColorPrefix + packedColor.ToString(FixedTexts.SettingColorHexFormat, inv),
            SettingKind.Vector2 => F(vector2Value.X) + FixedTexts.SettingVectorSeparator + F(vector2Value.Y),
            SettingKind.Vector3 => F(vector3Value.X) + FixedTexts.SettingVectorSeparator + F(vector3Value.Y) + FixedTexts.SettingVectorSeparator + F(vector3Value.Z),
            SettingKind.Vector4 => F(vector4Value.X) + FixedTexts.SettingVectorSeparator + F(vector4Value.Y) + FixedTexts.SettingVectorSeparator + F(vector4Value.Z) + FixedTexts.SettingVectorSeparator + F(vector4Value.W),
            _ => "",
        };
    }

    static string F(float v) => v.ToString(FixedTexts.SettingFloatFormat, CultureInfo.InvariantCulture);

    public override string ToString() => ToText();

    /// <summary>Name, kind and value, as the console lists a setting.</summary>
    public string Describe() => name + FixedTexts.SettingDescribeSeparator + GetSettingKindName(kind) + FixedTexts.SettingDescribeOpen + ToText() + FixedTexts.SettingDescribeClose;

    // ---- Writing ----

    /// <summary>Reads the value from text; with save on, the text form is stored under the name (also after a failed parse).</summary>
    public bool Parse(string text, bool save)
    {
        try
        {
            bool ok = ParseValue(text);
            if (save) AppUtils.SetPrefString(name, ToText());
            return ok;
        }
        catch (Exception e)
        {
            LogUtil.ReportError(ParseFailureCode, e.Message);
            return false;
        }
    }


    bool ParseValue(string text)
    {
        var inv = CultureInfo.InvariantCulture;
        switch (kind)
        {
            case SettingKind.String:
                textValue = text;
                return true;
            case SettingKind.Int:
                if (!int.TryParse(text, NumberStyles.Integer, inv, out int i)) return false;
                intValue = i;
                return true;
            case SettingKind.Float:
                if (!float.TryParse(text, NumberStyles.Float, inv, out float f)) return false;
                floatValue = f;
                return true;
            case SettingKind.Colour:
                return ParseColor(text);
            case SettingKind.Vector2:
            case SettingKind.Vector3:
            case SettingKind.Vector4:
                return ParseVector(text);
            default:
                return true;
        }
    }

    bool ParseColor(string text)
    {
        var inv = CultureInfo.InvariantCulture;
        if (text.StartsWith(FixedTexts.SettingColorPrefix, StringComparison.Ordinal))
        {
            if (uint.TryParse(text.AsSpan(2), NumberStyles.AllowHexSpecifier, inv, out uint packed))
            {
                colorValue = new Color((packed & 0xff) / 255f, ((packed >> 8) & 0xff) / 255f,
                    ((packed >> 16) & 0xff) / 255f, ((packed >> 24) & 0xff) / 255f);
            }
            else
            {
                DevConsole.Log(FixedTexts.SettingBadHexHead + text + FixedTexts.SettingBadHexTail);
            }
            packedColor = AppUtils.ColorToUint(colorValue);
            return true;
        }
        var pieces = text.Split(' ');
        if (pieces.Length < 4)
        {
            DevConsole.Log(FixedTexts.SettingShortColour + text);
            return false;
        }
        var channel = new int[4];
        for (int k = 0; k < 4; k++)
            if (!int.TryParse(pieces[k], NumberStyles.Integer, inv, out channel[k])) return false;
        colorValue = new Color(channel[0] / 255f, channel[1] / 255f, channel[2] / 255f, channel[3] / 255f);
        packedColor = AppUtils.ColorToUint(colorValue);
        return true;
    }

    // Components parsed before a bad piece keep their new values.
    bool ParseVector(string text)
    {
        int count = kind == SettingKind.Vector2 ? 2 : kind == SettingKind.Vector3 ? 3 : 4;
        var pieces = text.Split(' ');
        for (int k = 0; k < count; k++)
        {
            if (k >= pieces.Length || !float.TryParse(pieces[k], NumberStyles.Float, CultureInfo.InvariantCulture, out float v))
                return false;
            SetComponent(k, v);
        }
        return true;
    }

    void SetComponent(int k, float v)
    {
        switch (kind)
        {
            case SettingKind.Vector2:
                if (k == 0) vector2Value.X = v; else vector2Value.Y = v;
                break;
            case SettingKind.Vector3:
                if (k == 0) vector3Value.X = v; else if (k == 1) vector3Value.Y = v; else vector3Value.Z = v;
                break;
            default:
                if (k == 0) vector4Value.X = v; else if (k == 1) vector4Value.Y = v; else if (k == 2) vector4Value.Z = v; else vector4Value.W = v;
                break;
        }
    }

    /// <summary>Parse, except for settings whose name starts with '$' (the settings screen cannot change those).</summary>
    public bool ParseIfWritable(string text, bool save) => name.StartsWith('$') || Parse(text, save);

    /// <summary>Flips an int setting between the off and on texts, stored; returns the new state.</summary>
    public bool Toggle()
    {
        Parse(intValue != 0 ? FixedTexts.SettingOffText : FixedTexts.SettingOnText, true);
        return intValue != 0;
    }

    /// <summary>Sets all the bits when any is clear, else clears them all; stored.</summary>
    public void ToggleBits(int bits)
    {
        int value = (intValue & bits) != bits ? intValue | bits : intValue & ~bits;
        Parse(value.ToString(CultureInfo.InvariantCulture), true);
    }

    /// <summary>Sets or clears the bits; stored.</summary>
    public void SetBits(int bits, bool on)
    {
        int value = on ? intValue | bits : intValue & ~bits;
        Parse(value.ToString(CultureInfo.InvariantCulture), true);
    }

    /// <summary>Sets or clears bits of the flags (bit 0: locked).</summary>
    public void SetFlags(uint mask, bool on)
    {
        flags = on ? flags | mask : flags & ~mask;
    }
}
