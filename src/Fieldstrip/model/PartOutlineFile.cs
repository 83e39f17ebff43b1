using Fieldstrip.Foundation;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Model;

/// <summary>The part outline file: a marked list of records, each a part name or path and that part's outline block.</summary>
public static class PartOutlineFile
{
    public const uint FileMarker = 0xABCD0001;
    public const uint RecordMarker = 0xABCD0002;
    public const uint VertexMarker = 0xABCD0003;
    public const uint IndexMarker = 0xABCD0004;

    /// <summary>
    /// Gives the host's parts the outlines of the file. Names no part has are logged and skipped; a wrong marker
    /// or a short block ends the reading with a log. Gives the number of outlines read.
    /// </summary>
    public static int Read(ModelHostBehaviour host, byte[] bytes)
    {
        var reader = new OutlineReader(bytes);
        if (!reader.TryReadUInt32(out uint marker) || marker != FileMarker)
        {
            DevConsole.LogErrorAndNotify(ModelFixedTexts.OutlineFileBad);
            return 0;
        }
        if (!reader.TryReadUInt32(out uint count))
        {
            DevConsole.LogErrorAndNotify(ModelFixedTexts.OutlineFileBad);
            return 0;
        }
        int read = 0;
        for (uint i = 0; i < count; i++)
        {
            if (!reader.TryReadUInt32(out marker) || marker != RecordMarker)
            {
                DevConsole.LogErrorAndNotify(ModelFixedTexts.OutlineRecordBad + i);
                return read;
            }
            if (!reader.TryReadInt32(out int length) || length < 0 || !reader.TryReadChars(length, out string name)
                || !reader.TryReadChars(1, out _))
            {
                LogUtil.LogError(ModelFixedTexts.OutlineNameBad + i);
                return read;
            }
            var renderer = host.FindRendererByPath(name);
            if (renderer == null)
            {
                LogUtil.Log(ModelFixedTexts.OutlinePartMissing + name);
                PartMesh.SkipOutlineMesh(reader);
                continue;
            }
            var part = renderer.GetComponent<PartMesh>() ?? renderer.SceneObject.AddComponent<PartMesh>();
            var bounds = renderer.Mesh?.Bounds ?? default;
            if (!part.ReadOutlineMesh(reader, bounds))
            {
                LogUtil.LogError(ModelFixedTexts.OutlineBlockBad + name);
                return read;
            }
            read++;
        }
        return read;
    }
}
