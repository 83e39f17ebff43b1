using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Physics;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Shell;
using Fieldstrip.Viewer;

namespace Fieldstrip.Model;

/// <summary>
/// The stage's orbit camera: turns one-finger drags into orbiting, two-finger drags into panning and
/// pinches into zoom, and picks scene objects by casting rings of rays around a screen point.
/// </summary>
public class ScreenPointPicker : GridCanvas
{
    public const uint GestureOrbitX = 1, GestureOrbitY = 2, GesturePan = 4, GesturePinch = 8;
    public const uint GestureCodeOrbit = 2;

    /// <summary>Set in the gesture flags, no gesture applies.</summary>
    public const uint GesturesBlocked = 0x400;

    const float TwoPi = 6.2831855f;
    const double NoTime = -999;
    // A gesture of the other two-finger kind waits this long after the last one.
    const double GestureSwitchDelay = 0.5;
    // A one-finger orbit waits for presses the GUI has seen; read as the first press.
    const int PressLimit = 1;
    const float TapRadius = 10f;

    /// <summary>The picker of the running stage, or none.</summary>
    public static ScreenPointPicker? active;

    /// <summary>The spread of the last pick, after scaling.</summary>
    public static float LastPickSpread;

    /// <summary>The engine hit of the last pick's winner.</summary>
    public static RaycastHit LastPickHit;

    /// <summary>The markers' material, loaded on the first marker; each marker colours a copy of its own.</summary>
    public static Material? PickMarkerMaterial;

    /// <summary>The markers of picks, reused from pick to pick while the marker setting is on.</summary>
    public static readonly List<SceneObject> PickMarkers = [];

    static int markersUsed;

    static ScreenPointPicker() => StaticState.Register(() =>
    {
        active = null;
        LastPickSpread = 0;
        LastPickHit = default;
        PickMarkerMaterial = null;
        PickMarkers.Clear();
        markersUsed = 0;
    });

    public readonly List<PickHit_t> Hits = [];
    public uint GestureMask = 15;
    public uint GestureFlags;
    public int TouchCount;
    public readonly Vector2[] PrevTouchPoints = new Vector2[8];
    public readonly Vector2[] StartTouchPoints = new Vector2[8];
    public double TouchStartTime = NoTime;
    public double LastEndTime = NoTime;
    public double LastTwoFingerTime = NoTime;
    public int LastTwoFingerKind = 1;
    public Vector2 OrbitFactor = new(1.0125f);
    public Vector2 PanFactor = new(1.35f);

    readonly TouchPoint_t[] previousPair = new TouchPoint_t[2];
    readonly TouchPoint_t[] currentPair = new TouchPoint_t[2];
    readonly List<PickHit_t> spareHits = [];
    int skippedHits;

    // --- Gestures ---

    public virtual void OnTouchesBegan(int count, TouchPoint_t[] points)
    {
        CopyPoints(count, points, PrevTouchPoints);
        CopyPoints(count, points, StartTouchPoints);
        TouchCount = count;
        TouchStartTime = AppUtils.GetUnixTime();
        LastEndTime = NoTime;
        LastTwoFingerTime = NoTime;
        if (count == 1) GestureFlags = 0;
    }

    /// <summary>Applies the gesture of this move; its code (2 orbit, 4 pan, 8 pinch) or 0.</summary>
    public virtual uint OnTouchesMoved(int count, TouchPoint_t[] points, bool force)
    {
        if ((GestureFlags & GesturesBlocked) != 0) return 0;
        var gui = UiManager.Instance;
        if (!force && gui?.heldWidget != null) return 0;
        float speed = SettingsScreen.GetTouchRotationSpeed(TouchStartTime);
        float dt = AppUtils.GetDeltaTime();
        double now = AppUtils.GetSecondsSinceStart();
        uint code = 0;
        if (count == 1) code = OrbitMove(points, speed, dt, now, gui);
        else if (count == 2 && (GestureMask & (GesturePan | GesturePinch)) != 0)
        {
            previousPair[0] = new TouchPoint_t(PrevTouchPoints[0], Platform.Input.TouchPhase.Moved);
            previousPair[1] = new TouchPoint_t(PrevTouchPoints[1], Platform.Input.TouchPhase.Moved);
            currentPair[0] = points[0];
            currentPair[1] = points[1];
            var delta = Vector2.Zero;
            uint kind = AppUtils.ClassifyTwoTouchGesture(previousPair, currentPair, ref delta);
            if (kind == AppUtils.GestureStill) return 0;
            code = TwoFingerMove(kind, delta, speed, dt, now);
        }
        GestureFlags |= code;
        TouchCount = count;
        CopyPoints(count, points, PrevTouchPoints);
        return code;
    }

    uint OrbitMove(TouchPoint_t[] points, float speed, float dt, double now, UiManager? gui)
    {
        if ((GestureMask & (GestureOrbitX | GestureOrbitY)) == 0) return 0;
        if (!(now - LastEndTime > GestureSwitchDelay)) return 0;
        if (gui != null && gui.pressCounter < PressLimit) return 0;
        var d = points[0].position - PrevTouchPoints[0];
        if ((GestureMask & GestureOrbitX) == 0) d.X = 0;
        if ((GestureMask & GestureOrbitY) == 0) d.Y = 0;
        if (SettingsScreen.IsVerticalTurnInverted()) d.Y = -d.Y;
        if (SettingsScreen.IsHorizontalTurnInverted()) d.X = -d.X;
        if (d == Vector2.Zero) return 0;
        ApplyOrbitDrag(d * MathF.Sqrt(dt * 30f) * 0.5f * -OrbitFactor * speed);
        ViewerController.Instance?.CancelPendingTap(false);
        return GestureCodeOrbit;
    }

    uint TwoFingerMove(uint kind, Vector2 delta, float speed, float dt, double now)
    {
        bool settled = now - LastTwoFingerTime >= GestureSwitchDelay;
        if (kind == AppUtils.GesturePan)
        {
            if ((GestureMask & GesturePan) == 0 || !(settled || LastTwoFingerKind == (int)GesturePan)) return 0;
            double since = now - LastTwoFingerTime;
            LastTwoFingerKind = (int)GesturePan;
            LastTwoFingerTime = now;
            var p = delta * (dt / 0.033333335f * 0.1f) * PanFactor * speed * SettingsScreen.GetPanSpeedFactor();
            if (p.Length() > 10f) LogLargePan(p, since);
            ApplyPanDrag(p);
            ViewerController.Instance?.CancelPendingTap(true);
            return GesturePan;
        }
        if (kind == AppUtils.GesturePinch)
        {
            if ((GestureMask & GesturePinch) == 0 || !(settled || LastTwoFingerKind == (int)GesturePinch)) return 0;
            LastTwoFingerKind = (int)GesturePinch;
            LastTwoFingerTime = now;
            ApplyPinchZoom(SettingsScreen.AdjustZoomFactor(delta.X));
            ViewerController.Instance?.CancelPendingTap(true);
            return GesturePinch;
        }
        return 0;
    }

    void LogLargePan(Vector2 p, double since) =>
        DevConsole.Log(ModelFixedTexts.LargePanHead + p.ToString("G", System.Globalization.CultureInfo.InvariantCulture)
            + ModelFixedTexts.LargePanSince + since.ToString(System.Globalization.CultureInfo.InvariantCulture)
            + ModelFixedTexts.LargePanPoints + previousPair[0] + ModelFixedTexts.LargePanPoints + previousPair[1]
            + ModelFixedTexts.LargePanPoints + currentPair[0] + ModelFixedTexts.LargePanPoints + currentPair[1]);

    public virtual void OnTouchesEnded(int count, TouchPoint_t[] points)
    {
        orbitSmoother.Reset(true);
        panSmoother.Reset(true);
        if (!SettingsScreen.IsGlideOn()) StopGlide();
        // A tiny drag still counts as a tap.
        if (TouchCount == 1 && GestureFlags != 0 && count > 0 && Vector2.Distance(points[0].position, StartTouchPoints[0]) < TapRadius)
            GestureFlags = 0;
        TouchCount = 0;
        CopyPoints(count, points, PrevTouchPoints);
        LastEndTime = AppUtils.GetSecondsSinceStart();
    }

    public void ResetTouches(int count, TouchPoint_t[] points, uint flags)
    {
        CopyPoints(count, points, PrevTouchPoints);
        TouchCount = 0;
        LastEndTime = AppUtils.GetSecondsSinceStart();
    }

    static void CopyPoints(int count, TouchPoint_t[] points, Vector2[] into)
    {
        int n = Math.Min(Math.Min(count, points.Length), into.Length);
        for (int i = 0; i < n; i++) into[i] = points[i].position;
    }

    public void SetGestureEnabled(uint mask, bool on) => AppUtils.SetFlag(ref GestureMask, mask, on);

    public void SetGestureMask(uint mask) => GestureMask = mask | (GestureMask & ~15u);

    public uint GetGestureMask() => GestureMask;

    public int GetTouchCount() => TouchCount;

    // --- Picking ---

    /// <summary>
    /// The object the policy likes best among the hits of rings of rays around a screen point (pixels,
    /// y up): ring 0 is the centre ray, ring j has radius spread j / rings. Without a policy the first
    /// hit wins, centre first.
    /// </summary>
    public SceneObject? PickAt(float x, float y, out float distance, out Vector2 screenOffset, out Vector3 worldPoint,
        int rings, float spread, PickPolicy? policy, int layerMask, float maxDistance)
    {
        if (UiRenderHost.UseLargeLayout())
        {
            rings = AppUtils.RoundHalfEven(UiRenderHost.uiScale * rings);
            spread = UiRenderHost.uiScale * spread;
        }
        spread *= SettingsScreen.GetPickSpreadFactor();
        LastPickSpread = spread;
        // Rings without a spread would all be the centre ray again.
        if (!(spread > 0)) rings = Math.Min(rings, 0);
        distance = 0;
        screenOffset = Vector2.Zero;
        worldPoint = Vector3.Zero;
        RecycleHits();
        skippedHits = 0;
        bool marking = SettingsScreen.IsPickMarkersOn();
        markersUsed = 0;
        if (rings >= 0)
        {
            float step = spread / rings;
            for (int j = 0; j <= rings; j++)
            {
                float r = rings == 0 ? 0 : spread * j / rings;
                int n = r > 0 ? Math.Max(1, AppUtils.RoundToInt(r * TwoPi / step)) : 1;
                for (int i = 0; i < n; i++)
                {
                    float a = i * TwoPi / n;
                    var offset = new Vector2(r * MathF.Sin(a), r * MathF.Cos(a));
                    CastAndCollect(x, y, offset, r, policy, layerMask, maxDistance, marking);
                }
            }
        }
        if (marking) HideUnusedMarkers();
        else DestroyMarkers();
        if (skippedHits > 0) DevConsole.Log(ModelFixedTexts.PickSkippedHits + skippedHits);
        if (Hits.Count == 0) return null;
        if (policy != null) Hits.Sort(new PickHitComparer(policy));
        var winner = Hits[0];
        distance = winner.Distance;
        screenOffset = new Vector2(winner.OffsetX, winner.OffsetY);
        worldPoint = winner.Hit.Point;
        LastPickHit = winner.Hit;
        return winner.Object;
    }

    void CastAndCollect(float x, float y, Vector2 offset, float r, PickPolicy? policy, int layerMask, float maxDistance, bool marking)
    {
        if (!CastRay(new Vector2(x + offset.X, y + offset.Y), layerMask, out var hit)) return;
        var hitObject = hit.Collider?.SceneObject;
        if (hitObject == null || PartMesh.WarnIfHidden(hitObject)) return;
        // The centre ray counts at any distance.
        if (maxDistance > 0 && r > 0 && hit.Distance > maxDistance)
        {
            skippedHits++;
            return;
        }
        var mapped = policy != null ? policy.MapHitObject(hitObject) : hitObject;
        var known = mapped != null ? FindHit(mapped) : null;
        float d = hit.Distance;
        // The verdict is asked once, for a new candidate or for a marker.
        bool accepted = false;
        if (mapped != null && (known == null || marking)) accepted = policy == null || policy.AcceptHit(mapped, hitObject, ref d);
        if (marking) PlaceMarker(hitObject.Scene, hit.Point, policy != null && accepted);
        if (mapped == null) return;
        if (known != null)
        {
            known.Distance = MathF.Min(known.Distance, hit.Distance);
            return;
        }
        var candidate = NewHit();
        candidate.OffsetX = offset.X;
        candidate.OffsetY = offset.Y;
        candidate.OffsetSquared = offset.X * offset.X + offset.Y * offset.Y;
        candidate.Object = mapped;
        candidate.HitObject = hitObject;
        candidate.Hit = hit;
        candidate.Accepted = accepted ? 1 : 0;
        candidate.Distance = d;
        Hits.Add(candidate);
    }

    // --- Markers ---

    static readonly Color WantedMarker = new(0, 1, 0, 0.5f), UnwantedMarker = new(1, 1, 1, 0.25f);
    const float MarkerScale = 0.1f;

    static void PlaceMarker(Scene scene, Vector3 point, bool wanted)
    {
        var marker = NextMarker(scene);
        marker.Transform.Position = point;
        marker.SetActive(true);
        if (marker.GetComponent<MeshRenderer>()?.SharedMaterial is { } m) m.Color = wanted ? WantedMarker : UnwantedMarker;
    }

    static SceneObject NextMarker(Scene scene)
    {
        while (markersUsed < PickMarkers.Count && PickMarkers[markersUsed].IsDestroyed) PickMarkers.RemoveAt(markersUsed);
        if (markersUsed < PickMarkers.Count) return PickMarkers[markersUsed++];
        var marker = Primitives.CreateCube(ModelFixedTexts.PickMarkerName, scene);
        // A marker must never be picked itself.
        if (marker.GetComponent<Collider>() is { } collider) Component.Destroy(collider);
        marker.Transform.LocalScale = new Vector3(MarkerScale);
        if (MarkerMaterial() is { } shared && marker.GetComponent<MeshRenderer>() is { } renderer)
            renderer.SharedMaterial = new Material(shared) { Name = shared.Name };
        PickMarkers.Add(marker);
        markersUsed++;
        return marker;
    }

    // A missing material is logged once and leaves the markers plain.
    static Material? MarkerMaterial() =>
        PickMarkerMaterial ??= MaterialLibrary.shared.Find(ModelFixedTexts.PickMarkerMaterial).GetMaterial();

    static void HideUnusedMarkers()
    {
        for (int i = markersUsed; i < PickMarkers.Count; i++)
            if (!PickMarkers[i].IsDestroyed) PickMarkers[i].SetActive(false);
    }

    static void DestroyMarkers()
    {
        if (PickMarkers.Count == 0) return;
        foreach (var marker in PickMarkers) marker.Destroy();
        PickMarkers.Clear();
    }

    /// <summary>Casts the main camera's ray through a screen point, without a length limit.</summary>
    protected virtual bool CastRay(Vector2 screenPoint, int layerMask, out RaycastHit hit)
    {
        hit = default;
        var camera = Camera.Main;
        if (camera == null) return false;
        return Physics.Raycast(camera.ScreenPointToRay(screenPoint), out hit, float.PositiveInfinity, layerMask);
    }

    /// <summary>The candidate of the last pick that stands for or was hit on the object, or none.</summary>
    public PickHit_t? FindHit(SceneObject sceneObject)
    {
        foreach (var h in Hits)
            if (h.Object == sceneObject || h.HitObject == sceneObject) return h;
        return null;
    }

    // Candidates are reused from pick to pick.
    void RecycleHits()
    {
        spareHits.AddRange(Hits);
        Hits.Clear();
    }

    PickHit_t NewHit()
    {
        if (spareHits.Count == 0) return new PickHit_t();
        var h = spareHits[^1];
        spareHits.RemoveAt(spareHits.Count - 1);
        return h;
    }

    /// <summary>Drawn while the picker overlay setting is on; the picker shows nothing of its own.</summary>
    public virtual void DrawOverlay() { }
}
