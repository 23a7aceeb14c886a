using System.Numerics;

namespace Pikerise.Engine.Animation;

/// <summary>The local transform values a pose sets on the part at <see cref="Path"/>.</summary>
internal struct PoseSlot
{
    public string Path;
    public PoseChannels Channels;
    public Vector3 Position;
    public Quaternion Rotation;
    public Vector3 Scale;
}
