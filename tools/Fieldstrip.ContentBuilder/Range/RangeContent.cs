/*
 * Produces the range's whole content: pictures, sounds, a sky material, models as .glb files and
 * one JSON configuration per weapon design. Build runs the steps in order, and its model part
 * depends on that order, because each exported root is remembered by name and later models are
 * built with earlier ones as their templates. Configurations come last and are plain JSON trees
 * that refer to models, textures and sounds by resource name. Configuration joins the parts for
 * one design: the player from Player, four target sets from RowsOf and Set, and the level object
 * whose manager ties them together.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Fieldstrip.Platform.Animation;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Range;

namespace Fieldstrip.ContentBuilder.Range;

/// <summary>Writes the shooting range: its models and templates, pictures, sounds, sky, and one configuration per weapon.</summary>
public static class RangeContent
{
    public const string SkyMaterial = "range/sky";
    /// <summary>
    /// Position of the Level object in every configuration; the menu camera and the two audio
    /// sources are its children.
    /// </summary>
    static readonly Vector3 SetPosition = new(0, 0, -18);

    /// <summary>
    /// Registers the components and writes the pictures, sounds and sky before any model is built.
    /// All models share one scene and one material set.
    /// </summary>
    public static void Build(ContentOutput output)
    {
        RangeComponents.Register();
        RangeArt.Build(output);
        RangeSounds.Build(output);
        output.WriteText(SkyMaterial + ".json", """{"shader":"Fieldstrip/Unlit","properties":{"_Color":[0.93,0.72,0.52,1]}}""" + "\n");

        var scene = new Scene("range");
        var m = new RangeMaterials();
        // Maps every exported root to its resource name. Name reads it from object to name for the
        // exporter, Template from name to object for the builders.
        var names = new Dictionary<SceneObject, string>();
        // Gives null for an object that has not been written under a name of its own.
        string? Name(SceneObject o) => names.TryGetValue(o, out var n) ? n : null;
        // Throws if nothing has been written under that name yet, so a wrong order in the list
        // below stops the build instead of leaving a reference empty.
        SceneObject Template(string name) => names.First(kv => kv.Value == name).Key;
        void Write(string name, SceneObject root, IEnumerable<AnimationClip>? clips = null)
        {
            // Recorded before the export, so the exporter can already look up this root as well as
            // the earlier ones.
            names[root] = name;
            // A model's clips travel with it, so its clip player and components can name them.
            clips ??= root.GetComponent<ClipPlayer>()?.Clips;
            // Clips passed in win over those of the root's own clip player, and they stay null
            // when the root has neither.
            output.WriteBytes(name + ".glb", GltfExporter.Export(root, clips, Name));
        }

        // The order from here on matters: blast must precede rocket and bomb, burst must precede
        // disc, and bomb must precede drone, because each later model fetches the earlier one
        // through Template.
        Write("range/hole_a", RangeModels.Hole(scene, m, "BulletHole", 0.012f));
        Write("range/hole_b", RangeModels.Hole(scene, m, "BulletHoleLarge", 0.02f));
        Write("range/blast", RangeModels.Effect(scene, "Blast", new Color(1f, 0.6f, 0.2f), new Color(0.25f, 0.22f, 0.2f, 0f), 7f, 0.9f, 1.2f, 60));
        Write("range/burst", RangeModels.Effect(scene, "Burst", new Color(0.95f, 0.45f, 0.12f), new Color(0.6f, 0.3f, 0.1f, 0f), 3f, 0.1f, 0.9f, 30));
        Write("range/rocket", RangeModels.Projectile(scene, m, "Rocket", true, Template("range/blast")));
        Write("range/bomb", RangeModels.Projectile(scene, m, "Bomb", false, Template("range/blast")));
        Write("range/disc", RangeModels.Disc(scene, m, Name, Template("range/burst")));
        Write("range/drone", RangeModels.Drone(scene, m, Template("range/bomb")));
        Write("range/world", RangeModels.World(scene, m));
        // The layer given here has to match the one Player sets on the reticle node and masks out
        // of the head's camera.
        Write(ReticleModel, RangeModels.Reticle(scene, m, ScopeLayer));
        Write("range/t_paper", RangeModels.PaperTarget(scene, m, silhouette: false));
        Write("range/t_silhouette", RangeModels.PaperTarget(scene, m, silhouette: true));
        Write("range/t_steel", RangeModels.SteelTarget(scene, m));
        Write("range/t_noshoot", RangeModels.NoShoot(scene, m));
        Write("range/t_trap", Trap(scene, m));
        // Weapons follow the other models, since they receive Template itself and may ask for
        // anything written above. Their clips come back separately and are handed to Write, and
        // the player's walk clip is later named inside this same file.
        foreach (var design in RangeWeapons.All)
        {
            var weapon = RangeWeapons.Build(scene, m, design, Template, out var clips);
            Write(design.File, weapon, clips);
        }
        // Needs no scene objects: a configuration is built from the design and from resource names
        // alone.
        foreach (var design in RangeWeapons.All)
            output.WriteText(ConfigurationOf(design) + ".json", Configuration(design).ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n");
    }

    /// <summary>
    /// The file names lie in an array parallel to RangeWeapons.All, so both must keep the same
    /// order and length. A design that is not in All gives index -1 and throws.
    /// </summary>
    public static string ConfigurationOf(RangeWeapons.Design design) => RangeFixedTexts.Configurations[Array.IndexOf(RangeWeapons.All, design)];

    /// <summary>A small concrete house that throws discs or lets out drones.</summary>
    static SceneObject Trap(Scene scene, RangeMaterials m)
    {
        // The body is 1 wide, 0.7 high and 1 deep and stands on y = 0. The next line repeats the
        // same volume as a centre and a size, so the two must be changed together.
        var root = RangeModels.Solid(scene, "Trap", null, Vector3.Zero, b => b.Box(new(-0.5f, 0, -0.5f), new(0.5f, 0.7f, 0.5f), 0.04f), m.Concrete);
        RangeModels.Box(root, new(0, 0.35f, 0), new(1, 0.7f, 1));
        var player = root.AddComponent<ClipPlayer>();
        // The sounds are fixed here, but what the house throws is not: Set writes targetType and
        // the spawned template for each slot into the configuration.
        var target = root.AddComponent<Target>();
        target.dinamic = root.AddComponent<Fieldstrip.Platform.Audio.AudioSource>();
        target.targetUp = RangeModels.Sound(RangeSounds.Launch);
        target.targetFall = RangeModels.Sound(RangeSounds.TargetFall);
        target.targetHit = RangeModels.Sound(RangeSounds.TargetHit);
        root.AddComponent<Fieldstrip.Platform.Physics.Rigidbody>().IsKinematic = true;
        return root;
    }

    // ----- the configurations -----

    sealed record Slot(string Model, int Type, float X, float Z, int HitValue = 5, int Hole = 0, float Y = 0, string? Spawn = null);
    /// <summary>
    /// One exercise of a weapon. SetType and Slots end up in the set's template, while Info and
    /// Achievement go to the level manager as info_index and achivPoint with the row's number.
    /// </summary>
    sealed record Row(int SetType, int Info, int Achievement, Slot[] Slots);

    /// <summary>
    /// Every arm returns four rows, the number Configuration reads. A design whose file is not
    /// listed falls into the last arm without an error, so a new weapon that needs other targets
    /// must get an arm of its own.
    /// </summary>
    static Row[] RowsOf(RangeWeapons.Design design) => design.File switch
    {
        "range/w_pistol" => new Row[]
        {
            // The first paper stands on the pistol's line at the hip, so its 10 zone holds the shot's spread.
            new(4, 0, 150, new Slot[] { new("range/t_paper", 0, -0.16f, 0, 10), new("range/t_paper", 0, -2.5f, -2, 10, 1), new("range/t_paper", 0, 2.5f, -2, 10), new("range/t_steel", 1, -4.5f, -5), new("range/t_steel", 1, 4.5f, -5) }),
            new(3, 2, 100, new Slot[] { new("range/t_silhouette", 3, -3, -2), new("range/t_silhouette", 4, 0, -4, 5, 1), new("range/t_silhouette", 6, 3, -2), new("range/t_silhouette", 9, 0, -8) }),
            new(5, 3, 80, Line("range/t_silhouette", 5, 10, -6, 6, -4)),
            new(6, 6, 100, Line("range/t_paper", 2, 12, -7, 7, -6, hole: 1)),
        },
        "range/w_carbine" => new Row[]
        {
            new(7, 7, 100, new Slot[] { new("range/t_silhouette", 7, -4, -4), new("range/t_silhouette", 7, -1.5f, -6), new("range/t_silhouette", 7, 1.5f, -6), new("range/t_silhouette", 7, 4, -4), new("range/t_steel", 8, 0, -10), new("range/t_steel", 8, 3, -12) }),
            new(8, 5, 100, new Slot[] { new("range/t_silhouette", 3, -3, -3), new("range/t_silhouette", 6, 0, -5, 5, 1), new("range/t_silhouette", 3, 3, -3), new("range/t_silhouette", 6, 0, -9) }),
            new(4, 4, 150, new Slot[] { new("range/t_paper", 0, -2, -2, 7), new("range/t_paper", 0, 0, -2, 7, 1), new("range/t_paper", 0, 2, -2, 7) }),
            new(5, 8, 80, Line("range/t_paper", 2, 10, -6, 6, -5)),
        },
        "range/w_bolt" => new Row[]
        {
            new(3, 1, 60, new Slot[] { new("range/t_steel", 3, -4, -12), new("range/t_steel", 3, 4, -14), new("range/t_steel", 6, -1, -18), new("range/t_steel", 6, 2, -22) }),
            new(8, 5, 60, new Slot[] { new("range/t_silhouette", 3, -3, -10), new("range/t_silhouette", 6, 2, -14, 5, 1), new("range/t_steel", 9, 0, -20) }),
            new(4, 1, 40, new Slot[] { new("range/t_steel", 50, -2.5f, -8), new("range/t_steel", 51, 2.5f, -8), new("range/t_noshoot", 0, 0, -6) }),
            new(6, 6, 60, Line("range/t_paper", 2, 10, -6, 6, -10)),
        },
        "range/w_pump" => new Row[]
        {
            new(9, 5, 50, new Slot[] { new("range/t_trap", 52, 0, -6, Spawn: "range/disc") }),
            new(10, 5, 50, new Slot[] { new("range/t_trap", 52, -4, -6, Spawn: "range/disc"), new("range/t_trap", 53, 4, -6, Spawn: "range/disc") }),
            new(4, 2, 30, Array.Empty<Slot>()),
            new(5, 3, 60, Line("range/t_silhouette", 5, 8, -5, 5, -3)),
        },
        _ => new Row[]
        {
            new(11, 9, 60, new Slot[] { new("range/t_trap", 54, -5, -10, Y: 2.5f, Spawn: "range/drone"), new("range/t_trap", 55, 5, -12, Y: 2.5f, Spawn: "range/drone"), new("range/t_trap", 56, 0, -16, Y: 3.5f, Spawn: "range/drone") }),
            new(12, 9, 60, new Slot[] { new("range/t_trap", 54, -3, -14, Y: 3f, Spawn: "range/drone"), new("range/t_trap", 56, 3, -14, Y: 3f, Spawn: "range/drone") }),
            new(9, 5, 40, new Slot[] { new("range/t_trap", 52, 0, -8, Spawn: "range/disc") }),
            new(4, 5, 30, new Slot[] { new("range/t_steel", 51, -3, -10), new("range/t_steel", 51, 3, -12) }),
        },
    };

    /// <summary>
    /// Spreads count targets evenly from x0 to x1 in two staggered ranks, the odd ones 1.5 further
    /// back. For 10 targets from -6 to 6 at z = -4, the first stands at (-6, -4), the second at
    /// about (-4.67, -5.5) and the last at (6, -5.5). A count of 0 gives an empty array.
    /// </summary>
    static Slot[] Line(string model, int type, int count, float x0, float x1, float z, int hole = 0)
    {
        var slots = new Slot[count];
        for (int i = 0; i < count; i++)
        {
            // A single target goes to the middle; without this case the division would be 0 / 0
            // and its x would be NaN.
            float t = count == 1 ? 0.5f : (float)i / (count - 1);
            // The hole kind alternates between 0 and 1, and the hole argument decides which comes
            // first. The hit value is 5 throughout.
            slots[i] = new Slot(model, type, x0 + (x1 - x0) * t, z - (i % 2) * 1.5f, 5, (i + hole) % 2);
        }
        return slots;
    }

    /// <summary>
    /// Rounding to four places keeps computed positions short in the file: an x of -4.6666665 is
    /// written as -4.6667.
    /// </summary>
    static JsonArray V(params float[] v)
    {
        var a = new JsonArray();
        foreach (float f in v) a.Add(MathF.Round(f, 4));
        return a;
    }

    /// <summary>
    /// Writes a key just where it says something: "enabled" appears when the component is off, and
    /// "fields" when there are some.
    /// </summary>
    static JsonObject Component(string type, JsonObject? fields = null, bool enabled = true)
    {
        var c = new JsonObject { ["type"] = type };
        if (!enabled) c["enabled"] = false;
        if (fields != null) c["fields"] = fields;
        return c;
    }

    /// <summary>
    /// A JsonNode can have one parent only, so each reference needs a fresh object, even to the
    /// same node. Paths within a template leave out its root, with "" for the root itself, while
    /// those in the object list begin with the root's name, as in "Level/Music".
    /// </summary>
    static JsonObject NodeRef(string path) => new() { ["node"] = path };
    static JsonObject TemplateRef(string name) => new() { ["template"] = name };

    /// <summary>
    /// Builds the template for one row: a root with the set manager, and one child per slot that
    /// takes its model and its Target values from the slot.
    /// </summary>
    static JsonObject Set(Row row, int index)
    {
        var children = new JsonArray();
        var elements = new JsonArray();
        for (int i = 0; i < row.Slots.Length; i++)
        {
            var s = row.Slots[i];
            var fields = new JsonObject { ["targetType"] = s.Type, ["hitValue"] = s.HitValue, ["hole"] = s.Hole };
            // At most one of the two fields is written, chosen by the exact template name. A slot
            // without a spawn gets neither, and another name would be dropped silently, so a new
            // kind of spawn needs a line here.
            if (s.Spawn == "range/disc") fields["instUFO"] = TemplateRef(s.Spawn);
            if (s.Spawn == "range/drone") fields["instSPY"] = TemplateRef(s.Spawn);
            var child = new JsonObject
            {
                ["name"] = "T" + i,
                ["model"] = s.Model,
                ["position"] = V(s.X, s.Y, s.Z),
                ["components"] = new JsonArray(Component("Target", fields)),
            };
            children.Add(child);
            // The reference must repeat the child's name, T0, T1 and so on, since the set
            // manager's elements are found by it.
            elements.Add(NodeRef("T" + i));
        }
        // Happens for the pump weapon's third row, which has no slots. The empty marker keeps
        // setElement from being an empty list.
        if (elements.Count == 0)
        {
            // A set of the range's own props: the driver has nothing to raise.
            children.Add(new JsonObject { ["name"] = "Marker" });
            elements.Add(NodeRef("Marker"));
        }
        return new JsonObject
        {
            ["name"] = "Set" + (index + 1),
            ["components"] = new JsonArray(
                Component("T_SET_MANAGER", new JsonObject { ["targetType"] = row.SetType, ["setElement"] = elements }),
                Component("DestroyPrefab")),
            ["children"] = children,
        };
    }

    // The scope's cross hairs live on a layer of their own: the scope's view draws them, the eye's camera never does.
    const int ScopeLayer = 8;
    /// <summary>
    /// Shared by Build, which writes the model, and Player, which hangs it in front of a scoped
    /// weapon's view.
    /// </summary>
    const string ReticleModel = "range/reticle";

    // Fully zoomed in, a scoped weapon shows the view through its glass over the whole screen: a narrow field of view
    // whose near plane lies past the weapon, so the scope's own tube does not hide the target. Others show nothing more.
    static JsonObject ScopeView(bool scoped) => scoped
        ? new JsonObject
        {
            ["FieldOfView"] = 12, ["NearClipPlane"] = 1.2, ["FarClipPlane"] = 300, ["Depth"] = 2,
            ["ClearFlags"] = "SolidColor", ["BackgroundColor"] = V(0.66f, 0.72f, 0.8f, 1),
        }
        : new JsonObject { ["CullingMask"] = 0, ["ClearFlags"] = "Nothing", ["Depth"] = 2 };

    /// <summary>
    /// The tree has the same nodes for every design apart from the reticle. Even a weapon without a
    /// scope gets the Scope node, so the path the weapon's TargetCamera field names exists in both
    /// cases.
    /// </summary>
    static JsonObject Player(RangeWeapons.Design design)
    {
        // These references are resolved from the player's root. The head serves as both view and
        // shooting camera, while the scope's camera starts disabled.
        var weaponFields = new JsonObject
        {
            ["FPC"] = NodeRef(""),
            ["cameraFPC"] = NodeRef("Head"),
            ["shootingCamera"] = NodeRef("Head"),
            ["TargetCamera"] = NodeRef("Head/Scope"),
        };
        // Turning is split in two: the root turns with MouseX and the head with MouseY, and hands
        // and weapon hang below the head so they follow both. Rest and Hands start at the same
        // point, and Rest is given to HandsWawing as pos0. The head's mask ~(1 << 8) is -257,
        // which clears the scope layer's bit and leaves the others set. The collider spans y from
        // -1.1 to 0.7, with the head at 0.55.
        return new JsonObject
        {
            ["name"] = "Player",
            ["components"] = new JsonArray(
                Component("Mlook", new JsonObject { ["axes"] = "MouseX" }),
                Component("DestroyPrefab"),
                Component("BoxCollider", new JsonObject { ["center"] = V(0, -0.2f, 0), ["size"] = V(0.5f, 1.8f, 0.5f) }),
                Component("Rigidbody", new JsonObject { ["isKinematic"] = true })),
            ["children"] = new JsonArray(new JsonObject
            {
                ["name"] = "Head",
                ["tag"] = "MainCamera",
                ["position"] = V(0, 0.55f, 0),
                ["components"] = new JsonArray(
                    Component("Camera", new JsonObject
                    {
                        ["FieldOfView"] = 50, ["NearClipPlane"] = 0.03, ["FarClipPlane"] = 300, ["Depth"] = 1, ["CullingMask"] = ~(1 << ScopeLayer),
                        ["ClearFlags"] = "SolidColor", ["BackgroundColor"] = V(0.66f, 0.72f, 0.8f, 1),
                    }),
                    Component("AudioListener"),
                    Component("Mlook", new JsonObject { ["axes"] = "MouseY" }),
                    Component("ClipPlayer", new JsonObject { ["Clips"] = new JsonArray(design.File + "#" + RangeFixedTexts.WalkClip) }),
                    Component("CamAnimController", new JsonObject { ["k"] = 0.55, ["grounded"] = true, ["StepSound"] = RangeSounds.Step, ["delays"] = V(0.5f) }),
                    Component("AudioSource")),
                ["children"] = new JsonArray(
                    new JsonObject { ["name"] = "Rest", ["position"] = V(RangeWeapons.HandsAtHip.X, RangeWeapons.HandsAtHip.Y, RangeWeapons.HandsAtHip.Z) },
                    new JsonObject
                    {
                        ["name"] = "Hands",
                        ["position"] = V(RangeWeapons.HandsAtHip.X, RangeWeapons.HandsAtHip.Y, RangeWeapons.HandsAtHip.Z),
                        ["components"] = new JsonArray(Component("HandsWawing", new JsonObject { ["pos0"] = NodeRef("Head/Rest") })),
                        ["children"] = new JsonArray(new JsonObject
                        {
                            ["name"] = "Weapon",
                            ["model"] = design.File,
                            ["components"] = new JsonArray(Component(design.Component.Name, weaponFields)),
                        }),
                    },
                    new JsonObject
                    {
                        ["name"] = "Scope",
                        ["components"] = new JsonArray(Component("Camera", ScopeView(design.Scoped), enabled: false)),
                        ["children"] = design.Scoped
                            ? new JsonArray(new JsonObject { ["name"] = "Reticle", ["model"] = ReticleModel, ["layer"] = ScopeLayer, ["position"] = V(0, 0, 2f) })
                            : new JsonArray(),
                    }),
            }),
        };
    }

    /// <summary>
    /// Gathers everything one weapon's range needs. The player and the sets are stored as templates
    /// and reach the manager as references, while the world and the level are listed as objects.
    /// </summary>
    static JsonObject Configuration(RangeWeapons.Design design)
    {
        var rows = RowsOf(design);
        var templates = new JsonObject { ["player"] = Player(design) };
        var sets = new JsonArray();
        for (int i = 0; i < rows.Length; i++)
        {
            // Row i becomes template "set" + (i + 1), and the reference added next keeps the same
            // order. The manager's numbered fields below count the same way, so set2, info_index2
            // and achivPoint2 describe one row.
            templates["set" + (i + 1)] = Set(rows[i], i);
            sets.Add(TemplateRef("set" + (i + 1)));
        }
        // The keys are the level manager's own field names and must match them letter for letter,
        // odd spellings included.
        var manager = new JsonObject
        {
            ["cameraMain"] = NodeRef("Level/MenuCamera"),
            ["Listn"] = NodeRef("Level/MenuCamera"),
            ["dinamic"] = NodeRef("Level/Music"),
            ["dinamic2"] = NodeRef("Level/Effects"),
            ["Target"] = sets,
            ["TarHitCouter"] = new JsonArray(design.Pools.Select(p => (JsonNode)p).ToArray()),
            ["FPCweapon"] = TemplateRef("player"),
            ["finishSiren"] = RangeSounds.Siren,
            ["localSkybox"] = SkyMaterial,
            ["weaponK"] = design.WeaponK,
            ["gunName"] = design.GunName,
        };
        // Reads exactly four rows: fewer would throw here, and a fifth would be listed as a set
        // but get no info or achievement value.
        for (int i = 0; i < 4; i++)
        {
            manager["info_index" + (i + 1)] = rows[i].Info;
            manager["achivPoint" + (i + 1)] = rows[i].Achievement;
        }
        // Entry 0 becomes menuTexture1 and the last of the eleven menuTexture11.
        for (int i = 0; i < RangeArt.MenuTextures.Length; i++) manager["menuTexture" + (i + 1)] = RangeArt.MenuTextures[i];
        manager["iconTexture1"] = RangeArt.IconTexture1;
        manager["iconTexture2"] = RangeArt.IconTexture2;
        manager["semiTexture"] = RangeArt.SemiTexture;
        manager["autoTexture"] = RangeArt.AutoTexture;

        // The children's names are what the manager's Level/ paths point to, so renaming one means
        // changing both. Music loops from the start at a volume of 0.6, and Effects is a separate
        // source with no clip of its own.
        var level = new JsonObject
        {
            ["name"] = "Level",
            ["position"] = V(SetPosition.X, SetPosition.Y, SetPosition.Z),
            ["components"] = new JsonArray(Component("LevelManager", manager), Component("TargertInfo")),
            ["children"] = new JsonArray(
                new JsonObject
                {
                    ["name"] = "MenuCamera",
                    ["position"] = V(0, 6, 14),
                    ["rotation"] = V(14, 180, 0),
                    ["components"] = new JsonArray(
                        Component("Camera", new JsonObject { ["FieldOfView"] = 55, ["ClearFlags"] = "SolidColor", ["BackgroundColor"] = V(0.66f, 0.72f, 0.8f, 1) }),
                        Component("AudioListener")),
                },
                new JsonObject
                {
                    ["name"] = "Music",
                    ["components"] = new JsonArray(Component("AudioSource", new JsonObject { ["Clip"] = RangeSounds.Music, ["loop"] = true, ["PlayOnAwake"] = true, ["volume"] = 0.6 })),
                },
                new JsonObject { ["name"] = "Effects", ["components"] = new JsonArray(Component("AudioSource")) }),
        };
        return new JsonObject
        {
            ["templates"] = templates,
            ["objects"] = new JsonArray(new JsonObject { ["name"] = "RangeWorld", ["model"] = "range/world" }, level),
        };
    }
}
