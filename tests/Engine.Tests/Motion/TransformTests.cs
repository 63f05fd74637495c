/*
 * Checks the cached world values of SceneObject, and the shortcuts in Quaternion.LookRotation,
 * against plain recomputation, bit for bit. The first test drives twelve linked objects through
 * random writes and reads, while Reference and ReferenceRotation climb the parents afresh for the
 * expected result. Inputs come from Values by way of Pick and Draw, and fixed seeds make a failing
 * run repeat.
 */
using System.Runtime.InteropServices;

namespace Nestwick.Engine.Tests;

public sealed class TransformTests
{
    /// <summary>
    /// The order counts: the look test takes its heights from the first three entries only.
    /// </summary>
    private static readonly float[] Values = [0, -0f, 1, -1, 0.5f, 2.25f, -3.7f, 1e-3f];

    /// <summary>
    /// Whatever the order of moves, turns, scalings, reparentings and reads, every world value is the one worked out afresh
    /// from the local values, to the bit.
    /// </summary>
    [Fact]
    public void Cached_world_values_always_match_a_fresh_computation()
    {
        var random = new Random(7);
        var objects = Enumerable.Range(0, 12).Select(index => new SceneObject($"Object{index}")).ToList();
        // A parent has a lower index than its child, so the links start without a cycle.
        foreach (var (index, item) in objects.Index().Skip(1))
            item.SetParent(objects[random.Next(index)]);

        for (var step = 0; step < 20_000; step++)
        {
            var item = objects[random.Next(objects.Count)];
            switch (random.Next(10))
            {
                case 0: item.LocalPosition = Draw(random); break;
                case 1: item.LocalRotation = Quaternion.Normalize(new Quaternion(Draw(random), Pick(random))); break;
                case 2: item.LocalScale = Draw(random); break;
                case 3: item.Position = Draw(random); break;
                case 4: item.LookAt(Draw(random)); break;
                case 5: item.Rotation = Quaternion.Euler(Draw(random) * 40); break;
                // A parent at or below the item would close a cycle and make Reference recurse
                // without end. When the guard turns one down, the step falls to the default case
                // and checks the matrix instead.
                case 6 when objects[random.Next(objects.Count)] is var parent && !parent.IsAtOrBelow(item):
                    item.SetParent(parent, keepWorld: random.Next(2) == 0);
                    break;
                case 7: Assert.Equal(Bits(Reference(item).Translation), Bits(item.Position)); break;
                case 8: Assert.Equal(Bits(ReferenceRotation(item)), Bits(item.Rotation)); break;
                default:
                    Assert.Equal(Bits(Reference(item)), Bits(item.WorldMatrix));
                    var point = Draw(random);
                    // A drawn scale may hold a zero, which leaves the matrix without an inverse;
                    // ToLocal must then give zero.
                    var expected = Matrix4x4.Invert(Reference(item), out var inverse) ? Vector3.Transform(point, inverse) : Vector3.Zero;
                    Assert.Equal(Bits(expected), Bits(item.ToLocal(point)));
                    break;
            }
        }
    }

    [Fact]
    public void A_look_along_the_ground_turns_to_the_bit_as_the_arc_tangents_say()
    {
        var random = new Random(11);
        for (var i = 0; i < 10_000; i++)
        {
            // Heights of 0, -0 and 1 put about two looks in three along the ground, with either
            // sign of zero.
            var direction = (Draw(random) * (float)random.NextDouble()) with { Y = Values[random.Next(3)] };
            var expected = Quaternion.CreateFromYawPitchRoll(
                MathF.Atan2(direction.X, direction.Z), MathF.Atan2(-direction.Y, float.Hypot(direction.X, direction.Z)), 0);
            Assert.Equal(Bits(expected), Bits(Quaternion.LookRotation(direction)));
        }
    }

    private static float Pick(Random random) => Values[random.Next(Values.Length)];

    private static Vector3 Draw(Random random) => new(Pick(random), Pick(random), Pick(random));

    /// <summary>
    /// Scaling the rows applies scale before rotation. The product is grouped from the root down,
    /// and since float products round, another grouping could differ in the last bits.
    /// </summary>
    private static Matrix4x4 Reference(SceneObject item)
    {
        var local = Matrix4x4.CreateFromQuaternion(item.LocalRotation);
        local.X *= item.LocalScale.X;
        local.Y *= item.LocalScale.Y;
        local.Z *= item.LocalScale.Z;
        local.Translation = item.LocalPosition;
        return item.Parent is { } parent ? local * Reference(parent) : local;
    }

    /// <summary>
    /// The parent stands on the left here, the reverse of the matrix product, because a quaternion
    /// product applies its right side first.
    /// </summary>
    private static Quaternion ReferenceRotation(SceneObject item) =>
        item.Parent is { } parent ? ReferenceRotation(parent) * item.LocalRotation : item.LocalRotation;

    /// <summary>
    /// Comparing as integers tells 0 from -0, which float equality does not.
    /// </summary>
    private static int[] Bits<T>(T value) where T : struct => MemoryMarshal.Cast<T, int>(MemoryMarshal.CreateSpan(ref value, 1)).ToArray();
}
