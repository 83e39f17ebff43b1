using Fieldstrip.Foundation;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Model;

// The take-down game's rules: which parts may come off or go back, and which object reacts to a pick.
// Link lists come from content: every walk over them keeps the parts it has seen, so a loop ends with a log.
public partial class ModelPart
{
    const uint FlagTaken = 0x1;
    const uint FlagGroupOwner = 0x2;
    const uint FlagCarried = 0x40000;
    const uint FlagHeldByTakenParent = 0x200000;
    const uint FlagJumpToOwner = 0x400000;
    const uint Flag2DetachRedirect = 0x200;
    const uint Flag2AllowedInMode4 = 0x1000;

    static bool FirstVisit(HashSet<ModelPart> seen, ModelPart part)
    {
        if (seen.Add(part)) return true;
        LogUtil.LogWarning(ModelFixedTexts.LinkCycle + part.SceneObject.Name);
        return false;
    }

    /// <summary>The part is taken off, has a travel, and no taken-off parent holds it.</summary>
    public bool CanRelease()
    {
        if ((PartFlags & FlagHeldByTakenParent) != 0 && Transform.Parent?.SceneObject.GetComponent<ModelPart>() is { } parent
            && parent.IsSelected()) return false;
        return IsSelected() && HasFrameRange();
    }

    /// <summary>No part that links to this one is taken off or held itself.</summary>
    public bool CanReleaseLinked(int depth) => CanReleaseLinked(depth, []);

    bool CanReleaseLinked(int depth, HashSet<ModelPart> seen)
    {
        // A part met again is already being answered for further up.
        if (!FirstVisit(seen, this)) return true;
        if (ViewerLink.Threshold() <= 1 && ViewerLink.IsPartSelected(this)) return false;
        foreach (var p in LinkedBy)
            if (p.IsSelected() || !p.CanReleaseLinked(depth + 1, seen)) return false;
        return true;
    }

    /// <summary>Whether the object's part may be taken off now (by the rules of the current screen).</summary>
    public static bool CanDetach(SceneObject? o, int depth) => CanDetach(o, depth, []);

    static bool CanDetach(SceneObject? o, int depth, HashSet<ModelPart> seen)
    {
        if (o?.GetComponent<ModelPart>() is not { } part) return false;
        if (!FirstVisit(seen, part)) return true;
        if (ViewerLink.Threshold() <= 0 && ViewerLink.IsMultiSelectMode() && ViewerLink.IsPartSelected(part)) return false;
        if (!ViewerLink.IsPartScreenActive()) return part.CanRelease() && part.CanReleaseLinked(0);
        if (depth > 0)
        {
            if (part.LinkedParts.Count == 0) return true;
            if (!part.IsSelected()) return false;
        }
        else if (part.LinkedParts.Count == 0 || (part.StartFrame == 0 && part.EndFrame == 0) || part.IsSelected()) return false;
        if (ViewerLink.Mode() == 4 && (part.PartFlags2 & Flag2AllowedInMode4) == 0) return false;
        foreach (var p in part.LinkedParts)
            if (!CanDetach(p.SceneObject, depth + 1, seen)) return false;
        return true;
    }

    /// <summary>Some direct child part may be released.</summary>
    public static bool HasReleasableChild(SceneObject o)
    {
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].SceneObject.GetComponent<ModelPart>() is { } child && child.CanRelease()) return true;
        return false;
    }

    /// <summary>With the detach redirect: the first linked part (through redirecting ones) that may be taken off now.</summary>
    public SceneObject? FindDetachableLinked() => FindDetachableLinked([]);

    SceneObject? FindDetachableLinked(HashSet<ModelPart> seen)
    {
        if ((PartFlags2 & Flag2DetachRedirect) == 0 || !FirstVisit(seen, this)) return null;
        foreach (var p in LinkedParts)
        {
            if (p.IsSelected()) continue;
            if ((p.PartFlags2 & Flag2DetachRedirect) != 0)
            {
                if (p.FindDetachableLinked(seen) is { } found) return found;
            }
            else if (CanDetach(p.SceneObject, 0)) return p.SceneObject;
        }
        return null;
    }

    /// <summary>Whether the object's part lists the target among its linked parts, directly or through theirs.</summary>
    public static bool IsLinkedTo(SceneObject? o, ModelPart target)
    {
        if (o?.GetComponent<ModelPart>() is not { } part) return false;
        return part.IsLinkedTo(target, []);
    }

    bool IsLinkedTo(ModelPart target, HashSet<ModelPart> seen)
    {
        if (!FirstVisit(seen, this)) return false;
        foreach (var p in LinkedParts)
            if (p == target || p.IsLinkedTo(target, seen)) return true;
        return false;
    }

    /// <summary>Whether a parent part allowed in the current mode holds this one.</summary>
    public bool IsHeldByFlaggedParent()
    {
        if (HasRenderFlag(FlagNoCentre) || (PartFlags & FlagCarried) != 0) return false;
        if (ViewerLink.Mode() != 4 || (PartFlags2 & Flag2AllowedInMode4) != 0) return HasRenderedParent();
        if (HasFrameRange()) return false;
        for (var t = Transform.Parent; t != null && t.SceneObject.GetComponent<MeshRenderer>() != null; t = t.Parent)
        {
            var parent = t.SceneObject.GetComponent<ModelPart>();
            if (parent == null)
            {
                LogUtil.Log(ModelFixedTexts.HeldWalkNoPart + t.SceneObject.Name);
                return false;
            }
            if ((parent.PartFlags2 & Flag2AllowedInMode4) != 0) return true;
            if (parent.HasFrameRange()) return false;
        }
        return false;
    }

    /// <summary>The object that stands for the group of a touched part, or null.</summary>
    public static SceneObject? ResolveGroupTarget(SceneObject? o)
    {
        SceneObject? result = null;
        var seen = new HashSet<ModelPart>();
        while (o?.GetComponent<ModelPart>() is { } part)
        {
            if (!FirstVisit(seen, part)) break;
            if ((part.PartFlags & FlagCarried) != 0)
            {
                var up = o.Transform.Parent;
                if (up == null) break;
                o = result = up.SceneObject;
                continue;
            }
            bool partScreen = ViewerLink.IsPartScreenActive();
            bool taken = part.IsSelected();
            bool goOn = partScreen
                ? !taken || (part.PartFlags & (FlagHeldByTakenParent | FlagJumpToOwner)) != 0
                : ((part.PartFlags & FlagHeldByTakenParent) != 0 && taken) || !HasReleasableChild(o);
            if (!goOn) break;
            if ((part.PartFlags & FlagGroupOwner) != 0)
            {
                result = o;
                if ((part.PartFlags & FlagHeldByTakenParent) != 0 && !(partScreen && taken)) break;
            }
            if ((part.PartFlags & FlagJumpToOwner) != 0)
            {
                o = FindLinkOwner(o);
                continue;
            }
            var parent = o.Transform.Parent;
            if (parent == null) break;
            o = parent.SceneObject;
        }
        return result;
    }

    /// <summary>The group owner among the model's renderers whose highlight group holds the object's part.</summary>
    public static SceneObject? FindLinkOwner(SceneObject o)
    {
        var part = o.GetComponent<ModelPart>();
        if (part == null) return null;
        var renderers = ViewerLink.HostOf(part)?.Renderers;
        if (renderers == null) return null;
        foreach (var r in renderers)
            if (r?.GetComponent<ModelPart>() is { } owner && (owner.PartFlags & FlagGroupOwner) != 0 && owner.HighlightGroup.Contains(part))
                return r.SceneObject;
        return null;
    }

    /// <summary>The object that reacts when the user picks the hit object.</summary>
    public static SceneObject? ResolvePickTarget(SceneObject hit)
    {
        if (ViewerLink.Mode() == 5) return hit;
        if (hit.GetComponent<PartFadeHighlighter>() is { OwnerPart: { } owner }) return owner.SceneObject;
        var part = hit.GetComponent<ModelPart>();
        if (part == null)
        {
            var parent = hit.Transform.Parent?.SceneObject;
            if (parent == null) return null;
            if (parent.GetComponent<ModelPart>() == null) return parent;
            return ResolveGroupTarget(parent) ?? parent;
        }
        if ((part.PartFlags & (FlagHeldByTakenParent | FlagTaken)) != FlagHeldByTakenParent && ResolveGroupTarget(hit) is { } group)
        {
            hit = group;
            part = hit.GetComponent<ModelPart>() ?? part;
        }
        if (!ViewerLink.PartsDetached() || !ViewerLink.IsPartScreenActive() || (part.PartFlags2 & Flag2DetachRedirect) == 0) return hit;
        LogUtil.Log(ModelFixedTexts.PickLog + part.SceneObject.Name);
        if (CanDetach(hit, 0)) return hit;
        if (part.FindDetachableLinked() is { } detachable)
        {
            LogUtil.Log(ModelFixedTexts.PickDetachable + detachable.Name);
            return detachable;
        }
        LogUtil.Log(ModelFixedTexts.PickNoDetachable);
        return hit;
    }
}
