using System.Numerics;
using Pawhaven.Engine.Core;

namespace Pawhaven.Game.Vehicles.Driving;

/// <summary>
/// An endless road along +z: at scene start it copies each road piece <see cref="roadAmountInPool"/> times
/// and lays the copies end to end; every frame a piece the reference has left more than two lengths behind
/// jumps to the front of the chain. After start it only moves pieces, it never makes or destroys any.
/// </summary>
public sealed class EnviornmentHandler : Behaviour
{
    public const string PoolRootName = "All Roads";

    /// <summary>Whose z position drives the recycling: the vehicle or the player.</summary>
    public Transform? reference;
    public int roadAmountInPool = 10;
    public float manualRoadLength = 60f;
    public List<RoadObjects> roadObjects = new();

    /// <summary>The pool, in the order it was made.</summary>
    public List<SceneObject> roads = new();

    /// <summary>Only an editor marker uses it.</summary>
    public float roadWidth = 13.5f;

    private bool animateNow = true;
    private List<float> roadLength = new();
    private int index;

    /// <summary>A road-piece template.</summary>
    public sealed class RoadObjects
    {
        public SceneObject? roadObject;
    }

    protected override void Start()
    {
        roadLength = new List<float>(roadObjects.Count);
        for (var k = 0; k < roadObjects.Count; k++)
        {
            roadLength.Add(manualRoadLength);
        }

        var root = new SceneObject(PoolRootName);
        for (var r = 0; r < roadAmountInPool; r++)
        {
            for (var k = 0; k < roadObjects.Count; k++)
            {
                var template = roadObjects[k].roadObject
                    ?? throw new InvalidOperationException($"EnviornmentHandler on '{Name}' has an empty road record {k}.");
                var copy = Engine.Instantiate(template, template.Transform.Position, template.Transform.Rotation);
                copy.IsStatic = false;
                roads.Add(copy);
                copy.Transform.SetParent(root.Transform, keepWorldPose: true);
            }
        }

        LayOut();
        for (var k = 0; k < roadObjects.Count; k++)
        {
            if (roadObjects[k].roadObject is { ActiveSelf: true } template)
            {
                template.SetActive(false);
            }
        }

        index = 0;
    }

    protected override void Update()
    {
        if (!animateNow || reference == null || roadLength.Count == 0)
        {
            return;
        }

        var z = reference.Position.Z;
        var count = roads.Count;
        for (var i = 0; i < count; i++)
        {
            var piece = roads[i].Transform;
            var length = roadLength[index];
            var at = piece.Position;
            if (z > at.Z + (2 * length))
            {
                piece.Position = new Vector3(0, at.Y, at.Z + (length * count));
            }

            index = (index + 1) % roadLength.Count;
        }
    }

    private void LayOut()
    {
        if (roadLength.Count == 0)
        {
            return;
        }

        index = 0;
        for (var i = 0; i < roads.Count; i++)
        {
            if (i > 0)
            {
                var previous = roads[i - 1].Transform.Position;
                var previousLength = roadLength[index == 0 ? roadLength.Count - 1 : index - 1];
                var piece = roads[i].Transform;
                piece.Position = new Vector3(0, piece.Position.Y, previous.Z + previousLength);
            }

            index = (index + 1) % roadLength.Count;
        }
    }
}
