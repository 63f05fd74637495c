/*
 * Serves the editor tests as the object to edit: its fields cover the kinds of widget, and its
 * methods record their launches in Calls, which the tests compare.
 */
namespace Nestwick.DevTools.Tests;

/// <summary>Exposes a member of every kind.</summary>
[ExposeClass]
public sealed class Specimen : Component
{
    [ExposeField] public bool Flag;
    [ExposeField] public string? Title;
    [ExposeField] public DayOfWeek Day;
    [ExposeField] public Vector2 Flat = new(1, 7);
    [ExposeField] public Vector3 Deep;
    [ExposeField(Shifter = true)] public byte Small = 1;
    [ExposeField(Slider = true, Min = 0, Max = 10)] public int Level;
    [ExposeField] public double Ratio = 0.5;
    [ExposeField(ReadOnly = true)] public int Locked = 3;

    [ExposeProperty(AutoUpdateFrames = 1)] public long Total { get; set; }

    public List<string> Calls { get; } = [];

    /// <summary>
    /// Declared before Add, whose name it contains. The tests of completion order and of exact
    /// names depend on that.
    /// </summary>
    [ExposeMethod] public void AddMany(int count, string note) => Calls.Add($"many {count} [{note}]");
    [ExposeMethod] public void Add() => Calls.Add("one");
    [ExposeMethod(AutoCloseEditor = true)] public void Leave() => Calls.Add("left");

    /// <summary>A settings asset of no exposed class.</summary>
    public sealed class Options;
}
