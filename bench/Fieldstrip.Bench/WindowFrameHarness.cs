/*
 * Times whole window frames of the engine against a hand-written Raylib loop over equal meshes,
 * places and camera. Run opens one window and calls Compare for each mesh count. Compare builds
 * the engine's scene through BenchScene, copies the same sphere into a Raylib mesh, warms both
 * sides up, then times them in turn and prints the medians and their ratio. GPU objects need the
 * window's context, so everything in Compare is made after InitWindow and released before
 * CloseWindow.
 */
using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Fieldstrip.Platform.Rendering.Raylib;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Fieldstrip.Bench;

/// <summary>Frame time in the window: our renderer against plain Raylib drawing the same meshes, at each mesh count asked.</summary>
static unsafe class WindowFrameHarness
{
    /// <summary>
    /// Frames is the total for each side, so a round is 200 / 5 = 40 frames.
    /// </summary>
    const int Warmup = 30, Frames = 200, Rounds = 5, Triangles = 162_000;

    public static int Run(string[] args)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("window harness needs an X display (run under xvfb-run)");
            return 2;
        }
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.InitWindow(1280, 720, "frame harness");
        // Zero lifts Raylib's frame cap; with a cap the times would show the waiting and not the
        // work.
        RL.SetTargetFPS(0);
        int i = Array.IndexOf(args, "--meshes");
        // A comma-separated list such as 40,400 replaces the default counts; an entry that is not
        // a number makes int.Parse throw.
        var counts = i >= 0 && i + 1 < args.Length ? args[i + 1].Split(',').Select(int.Parse).ToArray() : [40, 400, 4000];
        foreach (int n in counts) Compare(n);
        RL.CloseWindow();
        return 0;
    }

    static void Compare(int meshes)
    {
        // Shares a fixed total among the meshes: 4050 each for 40, 405 for 400, 40 for 4000.
        // Sphere rounds down to whole bands, so 40 becomes 32 triangles, and the printed total
        // uses the real count.
        int perMesh = Math.Max(8, Triangles / meshes);
        using var renderer = new RaylibRenderer();
        // No overlay quads, because the plain loop draws none.
        var host = BenchScene.Build(renderer, quads: 0, trianglesPerMesh: perMesh, meshes: meshes);

        var source = BenchScene.Sphere(perMesh);
        var mesh = ToRaylib(source);
        RL.UploadMesh(ref mesh, false);
        // Same program as ours, so the comparison shows the engine's overhead and not a cheaper shader.
        var material = RL.LoadMaterialDefault();
        var shader = RL.LoadShaderFromMemory(RaylibShaderSources.Vertex, RaylibShaderSources.Lit);
        material.Shader = shader;
        // The same colour as the ball material in BenchScene.Build; change the two together.
        SetVec(shader, "tint", new Vector4(0.8f, 0.7f, 0.6f, 1));
        SetVec(shader, "texST", new Vector4(1, 1, 0, 0));
        RL.SetShaderValue(shader, RL.GetShaderLocation(shader, "ambient"), new Vector3(0.2f), ShaderUniformDataType.Vec3);
        Vector4[] lightPos = [new(0.3f, -0.7f, 0.6f, 0), new(-0.5f, -0.3f, -0.8f, 0)];
        // The second light's 0.4 matches the fill light's intensity in BenchScene.Build.
        Vector3[] lightColor = [Vector3.One, new(0.4f)];
        RL.SetShaderValueV(shader, RL.GetShaderLocation(shader, "lightPos"), lightPos, ShaderUniformDataType.Vec4, 2);
        RL.SetShaderValueV(shader, RL.GetShaderLocation(shader, "lightColor"), lightColor, ShaderUniformDataType.Vec3, 2);
        RL.SetShaderValueV(shader, RL.GetShaderLocation(shader, "lightRange"), new float[] { 1, 1 }, ShaderUniformDataType.Float, 2);
        var camera = new Camera3D(new Vector3(0, 4, -14), Vector3.Zero, Vector3.UnitY, 60, CameraProjection.Perspective);
        var transforms = new Matrix4x4[meshes];
        for (int k = 0; k < meshes; k++)
        {
            var (position, scale) = BenchScene.GridPlace(k, meshes);
            // System.Numerics keeps the translation in the last row and Raylib expects it in the
            // last column, hence the transpose. Doing it here, once, keeps it out of the timed
            // frames.
            transforms[k] = Matrix4x4.Transpose(Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(position));
        }
        void PlainFrame()
        {
            RL.BeginDrawing();
            // rlgl's own state (back faces culled, depth on), whatever our frames left, as a plain program has it.
            Rlgl.EnableBackfaceCulling();
            Rlgl.SetCullFace(1);
            Rlgl.EnableDepthTest();
            Rlgl.EnableDepthMask();
            RL.ClearBackground(Raylib_cs.Color.DarkBlue);
            RL.BeginMode3D(camera);
            for (int k = 0; k < meshes; k++) RL.DrawMesh(mesh, material, transforms[k]);
            RL.EndMode3D();
            RL.EndDrawing();
        }

        // Alternating rounds in the one window, so a busy moment of the machine falls on both sides alike.
        for (int i = 0; i < Warmup; i++) { host.RunFrame(); PlainFrame(); }
        var ours = new double[Rounds];
        var plain = new double[Rounds];
        for (int r = 0; r < Rounds; r++)
        {
            var watch = Stopwatch.StartNew();
            for (int i = 0; i < Frames / Rounds; i++) host.RunFrame();
            // Elapsed time divided by the round's 40 frames: 80 ms becomes 80 * 5 / 200 = 2 ms a
            // frame.
            ours[r] = watch.Elapsed.TotalMilliseconds * Rounds / Frames;
            watch.Restart();
            for (int i = 0; i < Frames / Rounds; i++) PlainFrame();
            plain[r] = watch.Elapsed.TotalMilliseconds * Rounds / Frames;
        }
        host.Shutdown();
        RL.UnloadShader(shader);
        // Also frees the vertex and index arrays that ToRaylib allocated, which the mesh has owned
        // since then.
        RL.UnloadMesh(mesh);

        double ourMedian = Median(ours), plainMedian = Median(plain);
        Console.WriteLine($"{meshes} meshes, {meshes * source.TriangleCount} triangles, {Frames} frames each in {Rounds} alternating rounds at 1280x720: " +
            $"Fieldstrip {ourMedian:0.00} ms/frame, plain Raylib {plainMedian:0.00} ms/frame, ratio {ourMedian / plainMedian:0.00} (goal at most 1.1)");
    }

    static double Median(double[] values)
    {
        // Sorts a copy, leaving the caller's rounds in order. With five rounds the middle is index
        // 2, so one slow round does not move the result much; an even count would average the
        // middle two.
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    static void SetVec(Shader shader, string name, Vector4 v)
        => RL.SetShaderValue(shader, RL.GetShaderLocation(shader, name), v, ShaderUniformDataType.Vec4);

    static Raylib_cs.Mesh ToRaylib(Fieldstrip.Platform.Rendering.Mesh m)
    {
        var r = new Raylib_cs.Mesh { VertexCount = m.VertexCount, TriangleCount = m.TriangleCount };
        // Unmanaged memory, because Raylib keeps these pointers and releases them itself. Sizes
        // are in bytes: three floats make 12, two make 8, and three 16-bit indices make 6 for each
        // triangle.
        r.Vertices = (float*)NativeMemory.Alloc((nuint)(m.VertexCount * 12));
        r.Normals = (float*)NativeMemory.Alloc((nuint)(m.VertexCount * 12));
        r.TexCoords = (float*)NativeMemory.Alloc((nuint)(m.VertexCount * 8));
        r.Indices = (ushort*)NativeMemory.Alloc((nuint)(m.TriangleCount * 6));
        for (int i = 0; i < m.VertexCount; i++)
        {
            // Normals and UV are read at every vertex index, so the source needs both filled to
            // the vertex count, as Sphere does.
            var v = m.Vertices[i];
            var n = m.Normals[i];
            r.Vertices[i * 3] = v.X; r.Vertices[i * 3 + 1] = v.Y; r.Vertices[i * 3 + 2] = v.Z;
            r.Normals[i * 3] = n.X; r.Normals[i * 3 + 1] = n.Y; r.Normals[i * 3 + 2] = n.Z;
            r.TexCoords[i * 2] = m.UV[i].X; r.TexCoords[i * 2 + 1] = m.UV[i].Y;
        }
        var idx = m.Triangles;
        // Raylib's indices are 16 bits wide, so each index has to fit in a ushort; the
        // 4050-triangle sphere has 46 * 46 = 2116 vertices.
        for (int i = 0; i < idx.Length; i++) r.Indices[i] = (ushort)idx[i];
        return r;
    }
}
