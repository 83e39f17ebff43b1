using System.Globalization;
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Shell;

// The app's icon on a HUD row, and the console's shader swap over every scene material.
public partial class AppControllerBase
{
    const ControlId IconWidgetId = (ControlId)200;
    const ControlId IconWidgetParent = (ControlId)18;
    const ulong IconWidgetFlags = 0x8000000;
    const int IconWidgetAdvance = 44;

    /// <summary>The app's icon at half alpha (times the factor) on a page; answers the width the caller moves on by.</summary>
    public int AddIconWidget(int x, int y, int page, float alphaFactor)
    {
        if (!UiRenderHost.UseLargeLayout() || UiManager.Instance is not { } gui) return 0;
        var w = gui.AddSpriteWidgetAtByName(IconWidgetId, x, y, iconSheet ?? gui.GetIconSheet(), ContentVocabulary.AppIconFrame,
            IconWidgetFlags, (uint)page, 1);
        if (w == null) return IconWidgetAdvance;
        // Removing control 18 removes the icon with it.
        w.parentId = IconWidgetParent;
        w.colour = AppUtils.ScaleAlpha(AppUtils.ColorFromUint(0x80ffffff), alphaFactor);
        w.colour2 = AppUtils.ColorFromUint(0xff00a0ff);
        return IconWidgetAdvance;
    }

    /// <summary>Console use: "name shader" gives every scene material that shader, one line per material, then the count.</summary>
    public void SetShaderOnAllMaterials(string[] args)
    {
        if (args.Length < 2)
        {
            DevConsole.Log(ShellFixedTexts.SetShaderUsage);
            return;
        }
        var shader = Shader.Find(args[1]);
        if (shader == null)
        {
            DevConsole.Log(ShellFixedTexts.SetShaderUnknown + args[1]);
            return;
        }
        var materials = CollectSceneMaterials();
        for (int i = 0; i < materials.Count; i++)
        {
            var m = materials[i];
            string old = m.Shader.Name;
            m.Shader = shader;
            DevConsole.Log((i + 1).ToString(CultureInfo.InvariantCulture) + ShellFixedTexts.SetShaderLineSeparator + m.Name
                + ShellFixedTexts.SetShaderLineSeparator + old + ShellFixedTexts.SetShaderArrow + shader.Name);
        }
        DevConsole.Log(ShellFixedTexts.SetShaderCount + materials.Count.ToString(CultureInfo.InvariantCulture));
    }
}
