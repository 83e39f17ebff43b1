/*
 * Draws particles as immediate-mode quads once ParticleSystem's static constructor has hooked Draw
 * to the camera's post-render callback. The camera's matrices are loaded once, then each system
 * that passes the scene, enabled and layer tests gets its own quad batch.
 */
using System.Numerics;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Platform.Particles;

/// Draws every live particle system seen by a camera as quads facing that camera, after its scene.
static class ParticleDrawing
{
    internal static void Draw(Camera cam)
    {
        var systems = ParticleSystem.Live;
        if (systems.Count == 0) return;
        var scene = cam.SceneObject.Scene;
        var right = cam.Transform.Right;
        var up = cam.Transform.Up;
        GL.PushMatrix();
        GL.LoadProjectionMatrix(cam.ProjectionMatrix);
        GL.LoadIdentity();
        GL.MultMatrix(cam.WorldToCameraMatrix);
        for (int i = 0; i < systems.Count; i++)
        {
            var ps = systems[i];
            if (ps.ParticleCount == 0 || ps.SceneObject.Scene != scene || !ps.IsActiveAndEnabled) continue;
            // Layer 3 tests mask bit 8; the & 31 keeps the shift within the mask's 32 bits.
            if ((cam.CullingMask & (1 << (ps.SceneObject.Layer & 31))) == 0) continue;
            ps.Material.SetPass(0);
            GL.Begin(GL.QUADS);
            foreach (ref readonly var p in ps.Particles)
            {
                // Corners lie half a size from the centre along each camera axis, so size 0.2
                // offsets by 0.1.
                var r = right * (p.Size * 0.5f);
                var u = up * (p.Size * 0.5f);
                GL.Color(ps.ColorOf(p));
                GL.TexCoord2(0, 0); GL.Vertex(p.Position - r - u);
                GL.TexCoord2(0, 1); GL.Vertex(p.Position - r + u);
                GL.TexCoord2(1, 1); GL.Vertex(p.Position + r + u);
                GL.TexCoord2(1, 0); GL.Vertex(p.Position + r - u);
            }
            GL.End();
        }
        GL.PopMatrix();
    }
}
