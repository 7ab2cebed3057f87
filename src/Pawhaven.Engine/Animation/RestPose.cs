using System.Numerics;
using Pawhaven.Engine.Core;

namespace Pawhaven.Engine.Animation;

/// <summary>
/// The local pose a clip moves its target about, taken from the target the first time the clip runs, so a
/// clip added to a posed part keeps that pose as its rest. A value kept in a clip's field, copied with the clip.
/// </summary>
public struct RestPose
{
    private bool _taken;

    public Quaternion Rotation { get; private set; }

    public Vector3 Position { get; private set; }

    /// <summary>Takes the pose from <paramref name="target"/> the first time; true only that time.</summary>
    public bool TakeOnce(Transform target)
    {
        if (_taken)
        {
            return false;
        }

        Rotation = target.LocalRotation;
        Position = target.LocalPosition;
        _taken = true;
        return true;
    }
}
