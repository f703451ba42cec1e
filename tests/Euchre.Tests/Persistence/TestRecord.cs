/*
 * Supplies the data that persistence tests save and load. `TestRecord` mixes stored fields with
 * fields the store must leave out, and `Filled` builds a copy whose assigned values all differ
 * from the defaults. A field lost on the way, or one stored by mistake, therefore shows up when
 * compared with a fresh record.
 */
using Engine;
using ZOLT.Persistent;

namespace Euchre.Tests.Persistence;

public enum TestMood
{
    Calm = 0,
    /// <summary>
    /// The gap makes the value 3 differ from the member's position, 1, so confusing the two is
    /// visible.
    /// </summary>
    Bold = 3,
}

public sealed class TestNested
{
    public int Count;
    public string Label = "";
}

/// <summary>A persistent object with one field of every kind the store writes.</summary>
public sealed class TestRecord : PersistentObject
{
    public int Number;
    [SerializeField] private bool _flag;
    public TestMood Mood;
    public float Ratio;
    public string Text = "";
    public Color Tint;
    public TestNested Nested = new();
    public int[] Values = [];
    public List<TestNested> Items = [];
    public byte Small;
    public uint Big;
    public long Wide;
    public DateTime When;

    // Not part of the record: private without the marker, read-only, or explicitly excluded.
    private int _cache = 7;
    public readonly int Fixed = 5;
    [NonSerialized] public int Skipped = 9;

    public TestRecord(string name = "TestRecord") => Name = name;

    public bool Flag
    {
        get => _flag;
        set => _flag = value;
    }

    public int Cache
    {
        get => _cache;
        set => _cache = value;
    }

    /// <summary>
    /// `Big` exceeds the int maximum of 2,147,483,647, `Wide` lies below the int minimum and
    /// `Small` is above 127, so narrowing or a wrong sign changes them. `Cache` and `Skipped` move
    /// from 7 and 9 to 70 and 90, which a load into a new record must not bring back.
    /// </summary>
    public static TestRecord Filled(string name = "TestRecord") => new(name)
    {
        Number = -42,
        Flag = true,
        Mood = TestMood.Bold,
        Ratio = 0.25f,
        Text = "Cœur \"atout\" é",
        Tint = new Color(0.1f, 0.2f, 0.3f, 0.4f),
        Nested = new TestNested { Count = 3, Label = "n" },
        Values = [1, 2, 3],
        Items = [new TestNested { Count = 1, Label = "a" }, new TestNested { Count = 2, Label = "b" }],
        Small = 200,
        Big = 4_000_000_000,
        Wide = -9_000_000_000,
        When = new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc),
        Cache = 70,
        Skipped = 90,
    };
}
