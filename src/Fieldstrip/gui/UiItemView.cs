/*
 * Lays sprite frames side by side in one list row and lets the pointer pick one. The constructor
 * fixes the row height from the tallest frame; Draw places the frames and records their rectangles
 * in frameRects, which OnPointer then tests. Until the first Draw those rectangles are empty, so
 * no pointer position hits. The pick is written to owner.chosenFrame, which the next Draw reads
 * back to mark the frame.
 */
using System.Numerics;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Gui;

/// <summary>A list row of sprite frames to choose one from; the owner list keeps the chosen frame.</summary>
public class UiItemView : ListItem
{
    const int Pad = 3, Gap = 4;

    public SpriteSheet sheet;
    public int height;
    public int xStart;
    public Rect[] frameRects;
    public int[] frameIndices;

    public UiItemView(SpriteSheet sheet, int[] frameIndices, int xStart)
    {
        this.sheet = sheet;
        this.frameIndices = frameIndices;
        this.xStart = xStart;
        frameRects = new Rect[frameIndices.Length];
        int tallest = 0;
        foreach (int f in frameIndices)
            if (sheet.GetFrameSize(f, out _, out int h)) tallest = Math.Max(tallest, h);
        // The 6 is Pad above and below: a tallest frame of 20 gives a row of 26.
        height = tallest + 6;
    }

    public override int GetHeight() => height;

    public override void Draw(Rect rect, bool selected)
    {
        var widget = owner?.widget;
        var gui = UiManager.Instance;
        if (widget == null || gui == null) return;
        float alpha = widget.GetColor().A;
        int chosen = owner!.chosenFrame;
        float x = rect.X + Pad + xStart;
        float y = (int)(rect.Y + Pad);
        for (int i = 0; i < frameIndices.Length; i++)
        {
            int frame = frameIndices[i];
            // Each frame's hit area is sized by the frame it shows.
            sheet.GetFrameSize(frame, out int w, out int h);
            bool isChosen = frame == chosen;
            // Alpha is capped at 1, so at widget alpha 0.5 the chosen frame gets 1 and the others
            // 0.875, while at full alpha only the outline tells them apart.
            sheet.DrawFrame(x, y, frame, new Color(1, 1, 1, Math.Min(alpha * (isChosen ? 2f : 1.75f), 1)), 1, null);
            frameRects[i] = new Rect(x, y, w, h);
            if (isChosen)
                gui.DrawRectOutline(new Rect(x - 2, y - 2, w + 4, h + 4), 1, new Color(1, 1, 1, Math.Min(alpha * 1.5f, 1)));
            x += w + Gap;
        }
    }

    public override void OnPointer(Vector3 position)
    {
        if (owner == null) return;
        for (int i = 0; i < frameRects.Length; i++)
        {
            var r = frameRects[i];
            if (position.X >= r.X && position.X < r.XMax && position.Y >= r.Y && position.Y < r.YMax)
            {
                owner.chosenFrame = frameIndices[i];
                return;
            }
        }
    }
}
