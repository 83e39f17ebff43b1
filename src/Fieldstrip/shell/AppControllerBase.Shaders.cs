/*
 * Collects the scene's materials and swaps each one's shader for a same-named variant in another
 * shader folder. RebindShaders takes its work list from CollectSceneMaterials, strips known
 * prefixes from each shader name, rewrites the middle of the path and looks the result up with
 * Shader.Find. A material changes only when that lookup succeeds; otherwise it keeps its shader.
 * FindObjectsUsingMaterial serves the trace for names without a slash, and the console's shader
 * swap shares the material list.
 */
using System.Globalization;
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Shell;

// The scene's materials, and giving them their shaders from another shader folder.
public partial class AppControllerBase
{
    const int RebindFailureCode = 654;

    /// <summary>Every distinct shared material of every renderer in the scene, in the order first met.</summary>
    public List<Material> CollectSceneMaterials()
    {
        var materials = new List<Material>();
        // Compares by reference, so two separate materials count as two even if they would compare
        // equal.
        var seen = new HashSet<Material>(ReferenceEqualityComparer.Instance);
        foreach (var renderer in SceneObject.Scene.FindComponents<MeshRenderer>())
            foreach (var m in renderer.SharedMaterials)
                if (m != null && seen.Add(m)) materials.Add(m);
        return materials;
    }

    /// <summary>Every scene object whose renderer lists the material among its shared materials, once each.</summary>
    public SceneObject[] FindObjectsUsingMaterial(Material material)
    {
        // Each call scans the scene's renderers again, and the list check keeps an object with
        // several matching renderers from appearing twice.
        var objects = new List<SceneObject>();
        foreach (var renderer in SceneObject.Scene.FindComponents<MeshRenderer>())
            if (Array.IndexOf(renderer.SharedMaterials, material) >= 0 && !objects.Contains(renderer.SceneObject))
                objects.Add(renderer.SceneObject);
        return objects.ToArray();
    }

    /// <summary>
    /// Gives every material of the scene the variant of its shader in the folder: the first folder segment of the
    /// shader's name becomes the folder; without a folder the middle segment is dropped.
    /// </summary>
    public void RebindShaders(string folder, bool verbose)
    {
        try
        {
            if (folder == ShellFixedTexts.NoShaderFolder) folder = "";
            var materials = CollectSceneMaterials();
            // Stays null unless verbose, and so also serves as the switch for the closing summary.
            List<string>? missing = null;
            if (verbose)
            {
                missing = [];
                LogUtil.Trace(598, ShellFixedTexts.RebindMaterials + Number(materials.Count));
            }
            int count = 0, alreadyRight = 0;
            foreach (var material in materials)
            {
                if (material.Shader == null) continue;
                LogUtil.PushTraceCode(603);
                string oldName = material.Shader.Name;
                string name = WithoutShaderPrefixes(oldName);
                int first = name.IndexOf('/'), last = name.LastIndexOf('/');
                // A name without a slash has no folder to replace. It is traced even when not
                // verbose and does not enter the missing list.
                if (first < 0)
                {
                    LogUtil.Trace(612, ShellFixedTexts.RebindNoFolder + material.Name + ShellFixedTexts.RebindSeparator + oldName);
                    // The trace codes run 613, 614, then 615 for the third and later users.
                    int line = 613;
                    foreach (var user in FindObjectsUsingMaterial(material))
                        LogUtil.Trace(Math.Min(line++, 615), ShellFixedTexts.RebindUsedBy + user.Name);
                    continue;
                }
                string? newName;
                if (folder.Length > 0)
                {
                    // With a single slash the length would be -1 and AsSpan would throw, so that
                    // case is ruled out first. The match is case-sensitive and covers everything
                    // between the outer slashes.
                    if (first != last && name.AsSpan(first + 1, last - first - 1).SequenceEqual(folder))
                    {
                        alreadyRight++;
                        count++;
                        continue;
                    }
                    // Drops all between the first and last slash: "A/B/C/D" becomes "A/D", and the
                    // folder then goes in at index 1, right after "A".
                    string cut = first != last ? name.Remove(first, last - first) : name;
                    newName = cut.Insert(first, ShellFixedTexts.ShaderJoin + folder);
                }
                else
                {
                    // A name with one slash has no middle to drop; the null skips the lookup and
                    // lists the old name as missing.
                    newName = first != last ? name.Remove(first, last - first) : null;
                }
                LogUtil.PushTraceCode(630);
                var shader = newName == null ? null : Shader.Find(newName);
                if (shader == null)
                {
                    string shown = newName ?? oldName;
                    if (missing != null && !missing.Contains(shown)) missing.Add(shown);
                    continue;
                }
                // The count is printed before it is raised, so numbering starts at 0 and includes
                // materials that were already right.
                if (verbose)
                    LogUtil.Trace(637, Number(count) + ShellFixedTexts.RebindSeparator + material.Name + ShellFixedTexts.RebindSeparator
                        + oldName + ShellFixedTexts.RebindArrow + newName);
                material.Shader = shader;
                count++;
            }
            if (missing == null) return;
            LogUtil.Trace(642, ShellFixedTexts.RebindCount + Number(count));
            if (missing.Count > 0)
            {
                LogUtil.Trace(646, ShellFixedTexts.RebindMissing + Number(missing.Count) + ShellFixedTexts.RebindSeparator + folder);
                LogUtil.Trace(647, string.Join(ShellFixedTexts.RebindSeparator, missing));
            }
            if (alreadyRight > 0) LogUtil.Trace(649, ShellFixedTexts.RebindAlreadyRight + Number(alreadyRight));
            LogUtil.Trace(651, ShellFixedTexts.RebindDone);
        }
        catch (Exception e)
        {
            // Materials changed before the failure keep their new shaders; the rest stay
            // untouched.
            ReportError(RebindFailureCode, e.ToString());
        }
    }

    // Every occurrence of a prefix and the joining text goes, for a prefix found past the start of the name.
    static string WithoutShaderPrefixes(string name)
    {
        // Each prefix works on the result of the one before. A name whose first match is at index
        // 0 is left alone for that prefix.
        foreach (string prefix in ShellFixedTexts.ShaderPrefixes)
            if (name.IndexOf(prefix, StringComparison.Ordinal) > 0)
                name = name.Replace(prefix + ShellFixedTexts.ShaderJoin, "", StringComparison.Ordinal);
        return name;
    }

    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
