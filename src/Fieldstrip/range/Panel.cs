/*
 * Turns touches inside one rectangle into a press stage that other code polls through gazStage and
 * gearStage. Start converts the authored rectangle to pixels, overwriting Pan, and copies it to
 * BodySize and BodyPosition. Update then tests each touch against that pixel rectangle and
 * publishes the result, so Start has to run first, and once only.
 */
using System.Numerics;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Hosting;
using Fieldstrip.Platform.Input;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Range;

/// <summary>A touch zone that publishes its press stage (1 began, 2 held, 3 lifted) in two statics.</summary>
public class Panel : Component
{
    public bool Center, RightSide, LeftSide, gaz, gear;
    /// <summary>The zone, authored in a 1024 x 600 layout.</summary>
    public Rect Pan;
    /// <summary>The object whose layout shows the zone.</summary>
    public SceneObject? PanBody;
    float pH, pW;
    int stage;
    public int finger_id = -1;
    public static int gazStage, gearStage;

    /// <summary>The zone's size and position in pixels after start, as the body's layout takes it.</summary>
    public Vector2 BodySize, BodyPosition;

    protected override void Awake() => Scale();

    void Scale()
    {
        pH = Display.Current.Height / 600f;
        pW = Display.Current.Width / 1024f;
    }

    protected override void Start()
    {
        Scale();
        if (Display.Current.DpiX < 280)
        {
            pH *= 0.75f;
            pW *= 0.75f;
        }
        gazStage = gearStage = 0;
        float f;
        if (Center)
        {
            RightSide = LeftSide = false;
            f = pW;
            Pan.X *= f;
        }
        else
        {
            RightSide = !LeftSide;
            f = pH;
            // A right-hand zone keeps its scaled distance from the right edge. With Pan.X 900, a
            // 1280 x 720 screen and f 1.2, it lands at 1280 - 124 * 1.2 = 1131.2.
            Pan.X = LeftSide ? Pan.X * f : Display.Current.Width - (1024 - Pan.X) * f;
        }
        Pan.Y *= f;
        Pan.Width *= f;
        Pan.Height *= f;
        BodySize = new Vector2(Pan.Width, Pan.Height);
        BodyPosition = new Vector2(Pan.X, Pan.Y);
    }

    protected override void Update()
    {
        // The stage is worked out afresh each frame, so 1 and 3 last a single frame; finger_id
        // carries the press across frames, and a second finger cannot begin one while it is set.
        stage = 0;
        var touches = Input.StageTouches;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            if (!touch_pad_t.Inside(Pan, t.Position)) continue;
            switch (t.Phase)
            {
                case TouchPhase.Began when finger_id == -1: stage = 1; finger_id = t.FingerId; break;
                case TouchPhase.Stationary when t.FingerId == finger_id: stage = 2; break;
                case TouchPhase.Ended when t.FingerId == finger_id: stage = 3; finger_id = -1; break;
                case TouchPhase.Canceled when t.FingerId == finger_id: stage = 0; finger_id = -1; break;
            }
        }
        if (gaz) gazStage = stage;
        if (gear) gearStage = stage;
    }
}
