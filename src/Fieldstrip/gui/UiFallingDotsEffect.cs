using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Gui;

/// <summary>Dots falling (or rising) inside a rectangle, coloured through a gradient.</summary>
public sealed class UiFallingDotsEffect
{
    public float gravity;
    public Rect area;
    public int dotCount;
    public int dotSize;
    public Vector2[] dots;
    public bool rising;

    public UiFallingDotsEffect(float x, float y, float width, float height, int dotCount, int dotSize, float gravity)
    {
        area = new Rect(x, y, width, height);
        this.dotCount = dotCount;
        this.dotSize = dotSize;
        rising = gravity < 0;
        this.gravity = MathF.Abs(gravity);
        dots = new Vector2[Math.Max(0, dotCount)];
        Reset();
    }

    public void Reset()
    {
        for (int i = 0; i < dots.Length; i++)
            dots[i] = new Vector2(AppUtils.RandomRange(0, area.Width), AppUtils.RandomRange(0, area.Height));
    }

    public void Step(float dt)
    {
        if (dotCount <= 0) return;
        // Without gravity nothing falls (and the speed term would divide by zero).
        if (!(gravity > 0)) return;
        for (int i = 0; i < dots.Length; i++)
        {
            float d = dots[i].Y;
            d += (gravity * dt + gravity * MathF.Sqrt(2 * d / gravity)) * dt;
            if (d > area.Height)
            {
                dots[i].X = AppUtils.RandomRange(0, area.Width);
                d -= area.Height;
            }
            dots[i].Y = d;
        }
    }

    public void Draw(Gradient gradient)
    {
        if (!(area.Height > 0)) return;
        for (int i = 0; i < dots.Length; i++)
        {
            float d = dots[i].Y;
            float y = rising ? area.Height - d : d;
            float x1 = Math.Clamp(dots[i].X, 0, area.Width), y1 = Math.Clamp(y, 0, area.Height);
            float x2 = Math.Clamp(dots[i].X + dotSize, 0, area.Width), y2 = Math.Clamp(y + 2 * dotSize, 0, area.Height);
            gradient.Sample(d * 100 / area.Height, out var colour, out _);
            UiManager.FillRect(area.X + x1, area.Y + y1, x2 - x1, y2 - y1, colour, false);
        }
    }
}
