using System.Globalization;

namespace Fieldstrip.Gui;

/// <summary>The GUI's draws of one frame: mesh draws, their triangles, and text draws.</summary>
public sealed class DrawStats_t
{
    public int drawCalls;
    public int triangles;
    public int textDraws;

    int cachedCalls = -1, cachedTriangles = -1, cachedText = -1;
    string cachedForm = "";

    public void Reset()
    {
        drawCalls = 0;
        triangles = 0;
        textDraws = 0;
    }

    /// <summary>The three counts joined by the separator; an unchanged count makes no new text (it is watched every frame).</summary>
    public override string ToString()
    {
        if (drawCalls == cachedCalls && triangles == cachedTriangles && textDraws == cachedText) return cachedForm;
        cachedCalls = drawCalls;
        cachedTriangles = triangles;
        cachedText = textDraws;
        cachedForm = drawCalls.ToString(CultureInfo.InvariantCulture) + UiFixedTexts.DrawStatsSeparator
            + triangles.ToString(CultureInfo.InvariantCulture) + UiFixedTexts.DrawStatsSeparator
            + textDraws.ToString(CultureInfo.InvariantCulture);
        return cachedForm;
    }
}
