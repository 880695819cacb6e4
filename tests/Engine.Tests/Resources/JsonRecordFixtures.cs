/*
 * Supplies the record types that the JSON tests write and read back. Field names become JSON keys
 * and declaration order becomes key order, so renaming, moving or adding a saved field changes the
 * exact texts those tests expect. Initial values matter too, since tests use them to tell an
 * untouched field from one that was read.
 */
using System.Numerics;
using Engine.Core;
using Engine.Resources;

namespace Engine.Tests.Resources;

public enum Grade
{
    Lv0,
    Lv1,
    Lv2,
}

/// <summary>Fields of every saved kind mixed with fields that must never reach a file.</summary>
public sealed class SaveRecord
{
    [NotSaved]
    public string dustName = "Dust";
    public Transform? player;
    public int currentLifeValue = 30;
    public List<int> propList = [];
    public Vector3 pushPos;
    public int _hitCount;
    public bool isFlyBomb;
    public float gameTime;
    public Grade grade;
    public string startTime = "";
    public string[] content = [];
    public Action? changed;
    public Dictionary<string, int> table = [];
    /// <summary>
    /// Read-only fields are neither written nor overwritten: a "fixedValue" key in the text leaves
    /// this at 7.
    /// </summary>
    public readonly int fixedValue = 7;

    public int Property { get; set; }
}

public sealed class Slot
{
    public int id;
    public string startTime = "";
    public float gameTime;
    public string gameProgress = "0%";
    public int lastIndex;
}

public abstract class SavedComponent : Component
{
    public int version = 1;
}

/// <summary>
/// The inherited version field is written before the fields declared here.
/// </summary>
public sealed class SlotList : SavedComponent
{
    public int itemID;
    public List<Slot> gameTimeList = [];
    public int curItemIndex;
    [NotSaved]
    public float nodeTime;
}

public sealed class SkillBagInfo
{
    public string? key;
    public string? name;
    public string? content;
    public int score;
    public int intensifyScore;
}

public sealed class SkillBagJson
{
    public SkillBagInfo[] skillBagInfo = [];
}

public sealed class Holder
{
    /// <summary>
    /// Starts filled in, so a partial read can show that the same object is updated and its absent
    /// keys keep their values.
    /// </summary>
    public Slot best = new() { id = 3, gameProgress = "50%" };
    public Quaternion turn = Quaternion.Identity;
    public double ratio;
    public long big;
    public byte small;
}

public sealed class Node
{
    public int value;
    /// <summary>
    /// May point back to its own node, which gives the writer a graph without an end.
    /// </summary>
    public Node? next;
}

public struct SlotValue
{
    public int id;
    public System.Numerics.Vector2 at;
}

public sealed class ValueSlots
{
    public List<SlotValue> slots = [];
    public SlotValue current;
    public Engine.Device.LogLevel level;
}

/// <summary>Lists that keep their good entries when others are damaged, and one that does not.</summary>
public sealed class TolerantSlots
{
    [DropsBadElements]
    public List<SlotValue> slots = [];
    [DropsBadElements]
    public int[] ids = [];
    /// <summary>
    /// Has no tolerance attribute, so one bad element rejects the whole array and the 9 stays.
    /// </summary>
    public List<int> strict = [9];
}
