namespace Fieldstrip.Foundation;

// Resolution changes of the full screen.
public partial class AppUtils
{
    /// <summary>Asks the platform for a full-screen resolution; false when it cannot. Window hosts set it.</summary>
    public static Func<int, int, bool> RequestFullScreenResolution = (width, height) => false;

    public static bool ReduceResolution(ref int width, ref int height, ref float dpi, ref float scale, float newScale, bool noApply)
    {
        if (newScale >= scale)
        {
            DevConsole.LogPlain(FixedTexts.ResolutionNotReduced + FormatFloat(scale) + FixedTexts.ResolutionTo + FormatFloat(newScale));
            return false;
        }
        int newHeight = (int)Math.Round(height * newScale / scale, MidpointRounding.ToEven);
        int newWidth = (int)Math.Round((float)width / height * newHeight, MidpointRounding.ToEven);
        if (!noApply && !RequestFullScreenResolution(newWidth, newHeight)) return true;
        dpi = dpi * newWidth / width;
        width = newWidth;
        height = newHeight;
        scale = newScale;
        return true;
    }

    public static bool ApplyResolution(ref int width, ref int height, ref float a, ref float b, int newWidth, int newHeight)
    {
        float newA = (float)Math.Round(a * newWidth / width, MidpointRounding.ToEven);
        float newB = (float)Math.Round(b * newHeight / height, MidpointRounding.ToEven);
        if (!RequestFullScreenResolution(newWidth, newHeight)) return true;
        width = newWidth;
        height = newHeight;
        a = newA;
        b = newB;
        return true;
    }

    private static string FormatFloat(float v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
