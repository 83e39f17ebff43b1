/*
 * Loads the shipped shooting-range configurations into a headless-style test scene and checks
 * their wiring, the start of an exercise, reloading, weapon geometry, aiming, allocations and menu
 * art. Each test loads a configuration with SceneDescription.Load and finds the LevelManager in
 * the scene, then reaches the weapon through it: FPCweapon before an exercise starts,
 * currentWeapon once StartRow has run. The constructor must set the resource root and register the
 * range components before any load. Resources, the engine log and LevelManager's state are static,
 * so tests share them.
 */
using Fieldstrip.Platform.Animation;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Range;
using Fieldstrip.Tests.Range;

namespace Fieldstrip.Tests.Content;

public class RangeContentSceneTests : IDisposable
{
    readonly RangeScene s = new();

    public RangeContentSceneTests()
    {
        Resources.Root = ShippedContent.Root;
        RangeComponents.Register();
        // Entries left by an earlier test would otherwise fail the checks that the log holds no
        // warnings or errors.
        EngineLog.Clear();
    }

    public void Dispose()
    {
        s.Dispose();
        Resources.ResetRoot();
    }

    /// <summary>
    /// Each name becomes a test case of its own, so a failure shows which configuration broke.
    /// </summary>
    public static TheoryData<string> Configurations => new(RangeFixedTexts.Configurations);

    [Theory]
    [MemberData(nameof(Configurations))]
    public void Every_configuration_loads_without_a_complaint_and_sets_what_the_range_reads(string configuration)
    {
        var roots = SceneDescription.Load(configuration);

        // The level comparison takes in errors as well as warnings, and it runs first, before the
        // detailed checks on the wiring.
        Assert.DoesNotContain(EngineLog.Entries, e => e.Level >= LogLevel.Warning);
        var manager = s.Scene.FindComponent<LevelManager>()!;
        Assert.Equal(4, manager.Target.Length);
        Assert.All(manager.Target, t => Assert.NotNull(t));
        Assert.Equal(4, manager.TarHitCouter.Length);
        Assert.NotNull(manager.FPCweapon);
        Assert.NotNull(manager.cameraMain);
        Assert.NotNull(manager.Listn);
        Assert.NotNull(manager.finishSiren);
        Assert.NotNull(manager.localSkybox);
        foreach (var texture in new[] { manager.menuTexture1, manager.menuTexture5, manager.menuTexture9, manager.menuTexture10, manager.iconTexture1, manager.iconTexture2 })
            Assert.NotNull(texture);
        foreach (var set in manager.Target)
        {
            var driver = set!.GetComponent<T_SET_MANAGER>()!;
            Assert.All(driver.setElement, e => Assert.NotNull(e));
            // Inactive zones are searched too, since a target may be hidden until its exercise. A
            // zone whose body is missing, or whose body has no Target, fails here.
            foreach (var zone in set.GetComponentsInChildren<Target_Zone>(includeInactive: true))
                Assert.NotNull(zone.targetBody?.GetComponent<Target>());
        }
        var weapon = manager.FPCweapon!.GetComponentInChildren<RangeWeapon>(includeInactive: true)!;
        Assert.NotNull(weapon.FPC?.GetComponent<Mlook>());
        Assert.NotNull(weapon.cameraFPC?.GetComponent<Mlook>());
        Assert.NotNull(weapon.muzle);
        Assert.NotNull(weapon.fireSound);
        Assert.All(weapon.evSound, c => Assert.NotNull(c));
        Assert.NotNull(weapon.p1_fire);
        Assert.NotNull(weapon.reload_E);
        Assert.NotNull(weapon.GetComponentInChildren<ShootingEmiter>(includeInactive: true)?.buletsHole);
        Assert.Contains(roots, r => r.Name == "RangeWorld");
    }

    // The range of the configuration loaded, its first exercise started and the weapon brought up.
    LevelManager StartFirstExercise(string configuration)
    {
        SceneDescription.Load(configuration);
        // Two frames pass between loading and StartRow, so the loaded components have been updated
        // before the exercise begins.
        s.RunFrames(2);
        var manager = s.Scene.FindComponent<LevelManager>()!;
        manager.StartRow(0);
        s.Host.RunSeconds(2.2f);
        return manager;
    }

    [Theory]
    [MemberData(nameof(Configurations))]
    public void Starting_the_first_exercise_puts_the_player_with_a_ready_weapon_and_the_mode_button_only_on_the_carbine(string configuration)
    {
        var manager = StartFirstExercise(configuration);

        Assert.Equal(LevelManager.StateRunning, LevelManager.actionCounter);
        // Unlike the searches before a start, this one leaves out inactive objects, so the weapon
        // must really be switched on.
        var weapon = manager.currentWeapon!.GetComponentInChildren<RangeWeapon>()!;
        Assert.Equal(weapon.magazine, weapon.caseCounter);
        // The expected value comes from the name: a configuration ending in "carbine" must have
        // the button enabled, every other one disabled.
        Assert.Equal(configuration.EndsWith("carbine"), Mlook.get_btn(Mlook.BTN.MODE)!.enabled);
        Assert.DoesNotContain(EngineLog.Entries, e => e.Level >= LogLevel.Error);
    }

    [Theory]
    [MemberData(nameof(Configurations))]
    public void After_a_reload_the_weapon_is_ready_with_a_full_magazine(string configuration)
    {
        var manager = StartFirstExercise(configuration);
        var weapon = manager.currentWeapon!.GetComponentInChildren<RangeWeapon>()!;
        // The magazine is emptied by hand, so the full count at the end can only come from the
        // reload and not from the start of the exercise.
        weapon.caseCounter = 0;
        s.Host.RunSeconds(1f);
        weapon.Reload();
        // Reload must change the state at once; otherwise the wait below could succeed on a weapon
        // that never began reloading.
        Assert.Equal(RangeWeapon.StateReloading, weapon.actionCounter);

        Assert.True(s.Host.RunUntil(() => weapon.actionCounter == RangeWeapon.StateReady, 400));
        Assert.Equal(weapon.magazine, weapon.caseCounter);
    }

    [Theory]
    [MemberData(nameof(Configurations))]
    public void No_part_of_the_weapon_reaches_past_its_muzzle_into_the_view(string configuration)
    {
        SceneDescription.Load(configuration);
        var manager = s.Scene.FindComponent<LevelManager>()!;
        var weapon = manager.FPCweapon!.GetComponentInChildren<RangeWeapon>(includeInactive: true)!;
        var gun = weapon.SceneObject.FindDeep("Gun")!.Transform;
        // The muzzle's depth is taken in the gun's own space, where Z runs forward, so the result
        // does not depend on where the player stands or looks.
        float muzzle = gun.InverseTransformPoint(gun.SceneObject.FindDeep("RayBase")!.Transform.Position).Z;

        foreach (var filter in gun.SceneObject.GetComponentsInChildren<MeshFilter>(includeInactive: true))
        {
            // The flash bursts out of the muzzle, and a loaded launcher's rocket shows its head.
            if (filter.SceneObject.Name == "Flash" || (weapon is weapon_m_RPG rpg && filter.SceneObject == rpg.Rocket)) continue;
            if (filter.SharedMesh is not { } mesh) continue;
            // Vectors here are multiplied from the left, so the matrices apply in reading order:
            // mesh to world, then world to gun.
            var toGun = filter.Transform.LocalToWorldMatrix * gun.WorldToLocalMatrix;
            float front = mesh.Vertices.Max(v => System.Numerics.Vector3.Transform(v, toGun).Z);
            // A part may reach 0.02 past the muzzle: with the muzzle at 0.50, a front at 0.515
            // passes and one at 0.53 fails.
            Assert.True(front <= muzzle + 0.02f, $"{filter.SceneObject.Name} reaches {front - muzzle:F3} past the muzzle");
        }
    }

    [Theory]
    [MemberData(nameof(Configurations))]
    public void Fully_zoomed_only_a_scoped_weapon_shows_the_view_past_its_own_tube_with_cross_hairs_the_eye_never_sees(string configuration)
    {
        SceneDescription.Load(configuration);
        var weapon = s.Scene.FindComponent<LevelManager>()!.FPCweapon!.GetComponentInChildren<RangeWeapon>(includeInactive: true)!;
        var scope = weapon.TargetCamera!;
        var eye = weapon.cameraFPC!.GetComponent<Camera>()!;
        // The builder's weapon list and the configuration names are matched by index, so both must
        // keep the same order.
        bool scoped = Fieldstrip.ContentBuilder.Range.RangeWeapons.All[Array.IndexOf(RangeFixedTexts.Configurations, configuration)].Scoped;

        Assert.Equal(scoped, scope.CullingMask != 0);
        // An unscoped weapon is finished here: its scope camera has an empty culling mask and so
        // draws no layer.
        if (!scoped) return;
        var toScope = scope.Transform.WorldToLocalMatrix;
        foreach (var filter in weapon.SceneObject.GetComponentsInChildren<MeshFilter>(includeInactive: true))
        {
            var toCamera = filter.Transform.LocalToWorldMatrix * toScope;
            float reach = filter.SharedMesh!.Vertices.Max(v => System.Numerics.Vector3.Transform(v, toCamera).Z);
            // Geometry nearer than the near clip plane is not drawn, so a tube that ends before it
            // cannot block the scope's picture.
            Assert.True(reach < scope.NearClipPlane, $"{filter.SceneObject.Name} reaches {reach:F2} m ahead, inside the scope's view");
        }
        var crossHairs = scope.SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        Assert.NotEmpty(crossHairs);
        // A layer number selects one bit of the mask, so layer 9 would test 1 << 9 = 512. The bit
        // must be set for the scope's camera and clear for the eye's.
        Assert.All(crossHairs, r => Assert.True((scope.CullingMask & (1 << r.SceneObject.Layer)) != 0 && (eye.CullingMask & (1 << r.SceneObject.Layer)) == 0));
    }

    // The front sight is the slide's front centimetre; a scope is looked through at its glass.
    [Theory]
    [InlineData("range/range_pistol", "Slide")]
    [InlineData("range/range_carbine", "Lens")]
    [InlineData("range/range_bolt", "Lens")]
    public void Aimed_the_sights_or_the_scope_sit_on_the_line_of_sight(string configuration, string part)
    {
        SceneDescription.Load(configuration);
        var weapon = s.Scene.FindComponent<LevelManager>()!.FPCweapon!.GetComponentInChildren<RangeWeapon>(includeInactive: true)!;
        // Sampling the clip puts the weapon straight into its aiming pose without running frames;
        // the points must be measured after this.
        weapon.GetComponent<ClipPlayer>()!.Clips.First(c => c.Name == "p2_idle").SampleAnimation(weapon.SceneObject, 0.05f);
        var eye = weapon.cameraFPC!.Transform;
        var filter = weapon.SceneObject.FindDeep(part)!.GetComponent<MeshFilter>()!;
        // Every vertex goes from mesh to world and then into the eye's space, where X and Y are
        // the offsets from the line of sight and Z is the distance ahead.
        var points = filter.SharedMesh!.Vertices.Select(v => eye.InverseTransformPoint(filter.Transform.TransformPoint(v))).ToList();

        System.Numerics.Vector3 aim;
        // The average of the lens's vertices stands for the middle of the glass.
        if (part == "Lens") aim = points.Aggregate(System.Numerics.Vector3.Zero, (a, p) => a + p) / points.Count;
        else
        {
            float front = points.Max(p => p.Z);
            // Among points within 0.01 of the foremost one, the highest is the sight's tip. With
            // the front at 0.60, only points beyond 0.59 count, so a taller rear end is ignored.
            aim = points.Where(p => p.Z > front - 0.01f).MaxBy(p => p.Y);
        }
        // The height range is lopsided: the aim point may sit up to 0.01 below the line but only
        // 0.002 above it, where it would start to cover the target.
        Assert.True(MathF.Abs(aim.X) < 0.003f && aim.Y is > -0.01f and <= 0.002f, $"{part} is at {aim} from the eye");
    }

    [Fact]
    public void A_steady_frame_of_a_running_exercise_allocates_nothing()
    {
        SceneDescription.Load(RangeFixedTexts.Configurations[0]);
        s.RunFrames(2);
        s.Scene.FindComponent<LevelManager>()!.StartRow(0);
        // Three seconds of running let one-time work, such as first calls and growing buffers,
        // happen before the measurement starts.
        s.Host.RunSeconds(3f);
        Assert.Equal(LevelManager.StateRunning, LevelManager.actionCounter);

        // The counter covers this thread only, so allocations on other threads do not disturb the
        // result. Nothing but the frames may stand between the two readings.
        long before = GC.GetAllocatedBytesForCurrentThread();
        s.RunFrames(60);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void The_three_pieces_of_a_menu_row_join_into_one_panel()
    {
        // The windows the menu cuts from the rows picture (v from the bottom): the left end, then the body and right end.
        var rows = Resources.LoadTexture(Fieldstrip.ContentBuilder.Range.RangeArt.MenuTextures[0])!;
        const float height = 0.382f, leftV = 0.6091f, bodyV = 0.007f;
        // Maps a height t within a piece to a pixel of the picture. At t = 0.5 the body is read at
        // v = 0.007 + 0.191 = 0.198 and the left end at 0.6091 + 0.191 = 0.8001.
        Color32 At(float u, float v, float t) => rows.GetPixel32((int)(u * rows.Width), (int)((v + t * height) * rows.Height));
        // The steps stay clear of 0 and 1, so rows at the very top and bottom edges of the pieces
        // are not compared.
        for (float t = 0.02f; t < 0.98f; t += 0.02f)
        {
            // Where one piece lies over another, both show the same row of pixels: no seam, no doubled edge.
            var body = At(0.25f, bodyV, t);
            Assert.Equal(body, At(0.9f, leftV, t));
            Assert.Equal(body, At(0.02f, bodyV, t));
            // Equal pixels could also be equally transparent, so the panel must be opaque as well.
            Assert.Equal(255, body.A);
        }
    }
}
