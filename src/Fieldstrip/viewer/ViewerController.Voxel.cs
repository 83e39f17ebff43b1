using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Model;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Physics;

namespace Fieldstrip.Viewer;

// The voxel block editor inside the viewer: opening it, its controls and taps on its blocks.
public partial class ViewerController
{
    /// <summary>The editor's scene object when the editor is open.</summary>
    public static SceneObject? FindVoxelEditor() => Scene.Active?.FindByName(ModelFixedTexts.VoxelEditorObjectName);

    /// <summary>Opens the editor once: the model goes away and the editor's controls replace the HUD.</summary>
    public void OpenVoxelEditor()
    {
        if (FindVoxelEditor() != null) return;
        var editor = new SceneObject(ModelFixedTexts.VoxelEditorObjectName, SceneObject.Scene);
        editor.AddComponent<VoxelBuilder>();
        SceneObject.SetActive(false);
        UiManager.Instance?.ClearAllWidgets();
        BuildHud();
    }

    /// <summary>The editor's share of the controls: 580-585 go to it, and framing frames its blocks while it is open.</summary>
    public static bool HandleVoxelControl(ControlId id)
    {
        if ((int)id is >= 580 and <= 585)
        {
            VoxelBuilder.HandleControl((int)id);
            return true;
        }
        if ((int)id != 5 || FindVoxelEditor() == null) return false;
        VoxelBuilder.FrameAllBlocks();
        return true;
    }

    /// <summary>A tap on a block of the editor; false when the object tapped is no block.</summary>
    public static bool TapVoxelBlock(SceneObject? picked, RaycastHit hit)
    {
        var block = picked?.GetComponent<VoxelCube>();
        if (block == null) return false;
        VoxelBuilder.ClickBlock(block, hit);
        return true;
    }
}
