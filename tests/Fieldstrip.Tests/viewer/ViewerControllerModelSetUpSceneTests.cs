/*
 * Builds a small box model of four named parts, starts a ViewerController on it and checks what
 * start-up and the later list, texture, colour and dial calls make of it. The constructor creates
 * the model and the app controller but no viewer, so a test can first write its scrambled part
 * lines with PartLines. Start then attaches the viewer, lets the test adjust it and runs one
 * frame, in which the set-up happens. What a test wants set-up to read must therefore be in place
 * before that frame. ApplyPartList, the texture calls and TryGetDial are made on the started
 * viewer.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Fieldstrip.ContentBuilder;
using Fieldstrip.Foundation;
using Fieldstrip.Model;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Physics;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Shell;
using Fieldstrip.Tests.Gui;
using Fieldstrip.Viewer;

namespace Fieldstrip.Tests.Viewer;

public sealed class ViewerControllerModelSetUpSceneTests : IDisposable
{
    const string ParamName = "demo";
    const int Key = 4242;
    /// <summary>
    /// PartLines derives the scrambling week from this value, and the app controller is given the
    /// same one, so the lines can be restored whatever the real clock says.
    /// </summary>
    const int StoredTime = 1767225600;

    readonly GuiScene gui = new(800, 600);
    readonly SceneObject model;
    readonly ModelAppController app = new();
    /// <summary>
    /// Null until Start has run; a test that reads it earlier fails.
    /// </summary>
    ViewerController viewer = null!;

    /// <summary>
    /// Builds Slide and Frame under the root, in that order, and the two pins under Frame. Tests
    /// fetch parts by child index (0 is Slide, 1 is Frame, and Frame's child 0 is Pin), so new
    /// parts belong after these.
    /// </summary>
    public ViewerControllerModelSetUpSceneTests()
    {
        GuiStatics.Reset();
        ModelAppController.Instance = app;
        app.StoredTime = StoredTime;
        model = new SceneObject("Pistol", gui.Scene);
        Part("Slide", model, new Vector3(-4, 1, -0.5f), new Vector3(4, 2, 0.5f));
        var frame = Part("Frame", model, new Vector3(-4, -2, -0.5f), new Vector3(3, 1, 0.5f));
        Part("Pin", frame, new Vector3(0, 0, 0), new Vector3(0.2f, 0.2f, 1));
        Part("Pin.001", frame, new Vector3(1, 0, 0), new Vector3(1.2f, 0.2f, 1));
    }

    public void Dispose()
    {
        GuiStatics.Reset();
        gui.Dispose();
    }

    static SceneObject Part(string name, SceneObject parent, Vector3 min, Vector3 max) => ModelFixture.BoxPart(parent, name, min, max);

    /// <summary>
    /// Stores the line count and then the scrambled lines under keys numbered from 1. The number n
    /// goes into both the key and the transform, so a line put under another number would not be
    /// restored. Call it before Start.
    /// </summary>
    void PartLines(int key, params string[] lines)
    {
        int week = PartLineScrambler.WeekOf(StoredTime);
        app.parameters.Set(ContentVocabulary.PartLineCountPrefix + ParamName, lines.Length.ToString(CultureInfo.InvariantCulture));
        for (int n = 1; n <= lines.Length; n++)
            app.parameters.Set(ContentVocabulary.PartLineKeyPrefix + n + ParamName, PartLineScrambler.TransformLine(lines[n - 1], key, week, n));
    }

    /// <summary>
    /// The fields and the callback have to come before RunFrames, because that frame does the
    /// set-up and reads them. The callback is the place for changes that need the viewer object
    /// itself, such as its outline file or start mode.
    /// </summary>
    ViewerController Start(Action<ViewerController>? before = null)
    {
        viewer = model.AddComponent<ViewerController>();
        viewer.ParamKeyName = ParamName;
        viewer.PartLineKey = Key;
        viewer.DefinitionTextString = "";
        before?.Invoke(viewer);
        gui.RunFrames(1);
        return viewer;
    }

    static TextAsset Text(string name, string text) => new(name, Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Includes inactive objects and gives null when no ModelPart was put on an object of that
    /// name, which is how a test sees that a line was ignored.
    /// </summary>
    ModelPart? PartOf(string name) => model.GetComponentsInChildren<ModelPart>(true).FirstOrDefault(p => p.SceneObject.Name == name);

    /// <summary>
    /// Slide and Frame take their ranges from their lines. Pin gets no ModelPart, since one of its
    /// lines is commented out and the other lacks the last field. The highest end frame is the
    /// larger of 40 and 25.
    /// </summary>
    [Fact]
    public void Part_lines_restore_their_numbers_and_configure_the_parts_they_name()
    {
        PartLines(Key, "Slide 0 10;40 x", "Frame 1 5;25 y", "// Pin 0 1;2 z", "Pin 0 1;2");
        Start();
        Assert.True(viewer.ModelReady);
        var slide = PartOf("Slide")!;
        Assert.Equal((10, 40), (slide.StartFrame, slide.EndFrame));
        Assert.Equal((5, 25), (PartOf("Frame")!.StartFrame, PartOf("Frame")!.EndFrame));
        Assert.Null(PartOf("Pin"));
        Assert.Equal(40, viewer.HighestEndFrame);
    }

    /// <summary>
    /// A wrong key raises no error: the line still makes a ModelPart on Slide, only with a range
    /// other than 10 to 40.
    /// </summary>
    [Fact]
    public void Part_lines_scrambled_under_another_key_give_other_numbers()
    {
        PartLines(Key + 1, "Slide 0 10;40 x");
        Start();
        var slide = PartOf("Slide")!;
        Assert.NotEqual((10, 40), (slide.StartFrame, slide.EndFrame));
    }

    /// <summary>
    /// The four meshes are Slide, Frame, Pin and Pin.001. Only the name with the numeric suffix is
    /// flagged as a copy, so the count is 1.
    /// </summary>
    [Fact]
    public void Every_renderer_gets_a_part_mesh_and_copies_are_flagged_and_counted()
    {
        Start();
        Assert.Equal(4, viewer.Parts!.Length);
        var copy = model.GetComponentsInChildren<PartMesh>(true).Single(p => p.SceneObject.Name == "Pin.001");
        Assert.True(copy.HasRenderFlag(PartMesh.FlagSuffixCopy));
        Assert.Equal(1, viewer.FlaggedPartCount);
    }

    /// <summary>
    /// The first record names no object in the model. The reader has to pass over exactly that
    /// record's length to find the next one, whose path Frame|Pin leads to the pin; the box outline
    /// gives it 8 vertices.
    /// </summary>
    [Fact]
    public void The_outline_file_skips_an_unknown_part_and_reads_the_records_after_it()
    {
        var bytes = OutlineFileWriter.Write([
            OutlineFileWriter.BoxOutline("Nothing", Vector3.Zero, Vector3.One),
            OutlineFileWriter.BoxOutline("Frame|Pin", Vector3.Zero, Vector3.One)]);
        Start(v => v.PartDataFile = new TextAsset("demo_outline", bytes));
        var pin = model.GetComponentsInChildren<PartMesh>(true).Single(p => p.SceneObject.Name == "Pin");
        Assert.Equal(8u, pin.OutlineVertexCount);
        Assert.Equal("demo", viewer.ModelName);
    }

    /// <summary>
    /// Both ends of the range are multiplied: 10 to 15 with a scale of 2 becomes 20 to 30, and a
    /// scale of 1 leaves it as it was.
    /// </summary>
    [Theory]
    [InlineData(1f, 10, 15)]
    [InlineData(2f, 20, 30)]
    public void A_frame_scale_rescales_every_part_range(float scale, int start, int end)
    {
        PartLines(Key, "Slide 0 10;15 x");
        Start(v => v.DefinitionTextString = ContentVocabulary.DefFrameScale + "=" + scale.ToString(CultureInfo.InvariantCulture));
        Assert.Equal((start, end), (PartOf("Slide")!.StartFrame, PartOf("Slide")!.EndFrame));
    }

    public enum ColliderCase { Listed, Stretched, Plain, HasCollider, Unmeasured, Helper, Mode3 }

    /// <summary>
    /// The collider looked at is always Pin's, and an expected null means that it has none. A
    /// listed path or an uneven scale gives a box, otherwise a mesh collider is made. HasCollider
    /// and Unmeasured change only the parent Frame, yet Pin goes without, so the parent's state
    /// counts for its children too.
    /// </summary>
    [Theory]
    [InlineData(ColliderCase.Listed, typeof(BoxCollider))]
    [InlineData(ColliderCase.Stretched, typeof(BoxCollider))]
    [InlineData(ColliderCase.Plain, typeof(MeshCollider))]
    [InlineData(ColliderCase.HasCollider, null)]
    [InlineData(ColliderCase.Unmeasured, null)]
    [InlineData(ColliderCase.Helper, null)]
    [InlineData(ColliderCase.Mode3, null)]
    public void Colliders_are_boxes_for_listed_or_stretched_parts_and_leave_existing_ones_alone(ColliderCase c, Type? expected)
    {
        var frame = model.Transform.Children[1].SceneObject;
        var pin = frame.Transform.Children[0].SceneObject;
        // A scale that differs between the axes is what makes the part count as stretched.
        if (c == ColliderCase.Stretched) pin.Transform.LocalScale = new Vector3(1, 1, 2);
        if (c == ColliderCase.HasCollider) frame.AddComponent<SphereCollider>();
        // The flags and the start mode are set in the callback because colliders are made during
        // the first frame; set later, they would come too late to matter.
        Start(v =>
        {
            if (c == ColliderCase.Listed) v.ColliderPathList = "Frame|Pin\n";
            if (c == ColliderCase.Unmeasured) frame.AddComponent<PartMesh>().RenderFlags = 0x80000000;
            if (c == ColliderCase.Helper) pin.AddComponent<PartMesh>().RenderFlags = 0x10;
            if (c == ColliderCase.Mode3) v.StartViewerMode = ViewerSubMode.SubMode3;
        });
        var collider = pin.GetComponent<Collider>();
        Assert.Equal(expected, collider?.GetType());
    }

    /// <summary>
    /// A second Pin directly under the root shows that a flag line reaches both parts of that name.
    /// Pin.001 has another name and is not among them.
    /// </summary>
    [Fact]
    public void A_flag_line_sets_and_clears_flags_on_every_part_of_the_name_and_step_masks_raise_the_step_limit()
    {
        Part("Pin", model, Vector3.Zero, Vector3.One);
        Start();
        var pins = model.GetComponentsInChildren<PartMesh>(true).Where(p => p.SceneObject.Name == "Pin").ToArray();
        Assert.Equal(2, pins.Length);
        // The list mixes both line endings and holds a line of another kind, which must not stop
        // the flag line after it. That last line clears step_3, yet naming the step is enough to
        // raise the limit to 3.
        viewer.ApplyPartList(Text("list", "flag Pin no_pick 1\r\nnote anything\nflag Pin step_3 0\n"));
        Assert.All(pins, p => Assert.True(p.HasRenderFlag(0x2)));
        Assert.Equal(3, viewer.StepLimit);
        // Flag names are matched without regard to case: NO_PICK clears the bit 0x2 that no_pick
        // set.
        viewer.ApplyPartList(Text("list", "flag Pin NO_PICK 0"));
        Assert.All(pins, p => Assert.False(p.HasRenderFlag(0x2)));
    }

    /// <summary>
    /// The first word after the keyword is the part's name and the rest of the line, spaces
    /// included, is the caption, here "Slide stop".
    /// </summary>
    [Fact]
    public void A_caption_line_names_the_part_and_gives_it_a_collider()
    {
        Start();
        viewer.ApplyPartList(Text("list", "caption Slide Slide stop"));
        var slide = model.Transform.Children[0].SceneObject;
        Assert.Equal("Slide stop", slide.GetComponent<PartMesh>()!.Caption);
        Assert.NotNull(slide.GetComponent<Collider>());
    }

    /// <summary>
    /// The entry's name lists the alternatives joined by plus signs, and they are found by name
    /// among the loaded textures. Starting on a, three calls give b, c and, after wrapping round,
    /// a.
    /// </summary>
    [Fact]
    public void Texture_cycling_steps_through_the_alternatives_and_a_reset_returns_to_the_first()
    {
        Start();
        var textures = new[] { new Texture2D(1, 1) { Name = "a" }, new Texture2D(1, 1) { Name = "b" }, new Texture2D(1, 1) { Name = "c" } };
        viewer.LoadedTextures.AddRange(textures);
        var material = model.Transform.Children[0].SceneObject.GetComponent<MeshRenderer>()!.SharedMaterial!;
        material.MainTexture = textures[0];
        var entry = new ItemEntry { name = "a+b+c", type = ItemTypeId.Type65 };
        var seen = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            viewer.CycleMaterialTextures(entry, false);
            seen.Add(material.MainTexture!.Name);
        }
        Assert.Equal(["b", "c", "a"], seen);
        // One more step leaves b showing, so the reset has something to undo; it also empties the
        // list of remembered materials.
        viewer.CycleMaterialTextures(entry, false);
        viewer.ResetMaterialTextures();
        Assert.Equal("a", material.MainTexture!.Name);
        Assert.Empty(viewer.MaterialEntries);
    }

    /// <summary>
    /// Colouring swaps the app's shared random generator for the time of the call, and the same
    /// object must be back afterwards, or other users of it would draw from a different sequence.
    /// </summary>
    [Fact]
    public void Group_colours_repeat_from_run_to_run_and_the_shared_generator_comes_back()
    {
        Start();
        var shared = AppUtils.Instance.generator;
        viewer.AssignGroupColours();
        var first = viewer.Parts!.Select(p => p.PartColour).ToArray();
        Assert.Same(shared, AppUtils.Instance.generator);
        Assert.All(first, c => Assert.Equal(1, c.A));

        // Colours and the applied mark are cleared so that the second pass has to do the work
        // again. If it did nothing, the colours would keep an alpha of 0 and differ from the first
        // set, whose alpha is 1.
        foreach (var p in viewer.Parts!) p.PartColour = default;
        viewer.ColoursApplied = false;
        viewer.AssignGroupColours();
        Assert.Equal(first, viewer.Parts!.Select(p => p.PartColour).ToArray());
    }

    /// <summary>
    /// The null second part makes colouring throw midway, so the generator can only come back if it
    /// is restored on the failure path as well.
    /// </summary>
    [Fact]
    public void A_failure_while_colouring_still_puts_the_shared_generator_back()
    {
        Start();
        var shared = AppUtils.Instance.generator;
        viewer.Parts = [viewer.Parts![0], null!];
        Assert.ThrowsAny<Exception>(viewer.AssignGroupColours);
        Assert.Same(shared, AppUtils.Instance.generator);
    }

    public enum DialCase { InFront, Behind, NoTravel }

    /// <summary>
    /// The camera stands at z = -20 and looks along +z, so an anchor at the origin is in front of
    /// it and one at z = -40 behind. A range of 10 to 10 has no travel to show.
    /// </summary>
    [Theory]
    [InlineData(DialCase.InFront, true)]
    [InlineData(DialCase.Behind, false)]
    [InlineData(DialCase.NoTravel, false)]
    public void The_travel_dial_shows_only_for_a_part_in_front_of_the_camera_with_a_travel(DialCase c, bool shown)
    {
        Start();
        var camera = new SceneObject("camera", gui.Scene).AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -20);
        var part = model.Transform.Children[0].SceneObject.AddComponent<ModelPart>();
        part.StartFrame = 10;
        part.EndFrame = c == DialCase.NoTravel ? 10 : 50;
        part.TravelFrame = 30;
        part.LabelAnchor = c == DialCase.Behind ? new Vector3(0, 0, -40) : Vector3.Zero;
        Assert.Equal(shown, viewer.TryGetDial(part, camera, out var dial));
        if (!shown) return;
        // Frame 30 is halfway from 10 to 50, (30 - 10) / 40 = 0.5, which is 180 of the dial's 360
        // degrees.
        Assert.Equal(180, dial.Progress, 3);
        Assert.True(dial.ReachTo > dial.ReachFrom);
        // The centre lies at least one radius from the screen edge at y = 0, so the dial is not
        // cut off there.
        Assert.True(dial.Centre.Y >= dial.Radius);
    }
}
