using System.IO;

namespace Game.Core;

/// <summary>The settings and slot-list records at the top of the persistent data folder.</summary>
internal static class RecordFiles
{
    /// <summary>Added to a damaged record's name when it is moved aside.</summary>
    public const string DamagedSuffix = ".bad";

    public static string PersistentFile(World world, string fileName) => Path.Combine(world.Data.PersistentPath, fileName);

    /// <summary>Replaces the file with the record and a line break in one step, so a crash leaves the old file whole.</summary>
    public static bool Write(World world, string fileName, object record) =>
        world.Data.WriteRecord(PersistentFile(world, fileName), record);

    /// <summary>
    /// Overwrites the fields the file names. Anything but a JSON object changes nothing; a missing file is created
    /// empty when asked, so the next start finds it. A file that cannot be read is reported by the data folders and
    /// kept as it is. List entries left out are told to <paramref name="dropped"/>.
    /// </summary>
    public static JsonReadResult Read(World world, string fileName, object record, bool createWhenMissing, Action<string, int>? dropped = null)
    {
        var path = PersistentFile(world, fileName);
        var result = world.Data.ReadRecord(path, record, dropped);
        if (result == JsonReadResult.Missing && createWhenMissing)
        {
            world.Data.CreateEmptyFile(path);
        }
        else if (IsDamaged(result))
        {
            world.Log.Warning($"\"{fileName}\" does not hold a JSON object; the values in force are kept.");
        }
        return result;
    }

    /// <summary>Text that is there but holds no JSON object. An empty file is not damaged: a first start creates it so.</summary>
    public static bool IsDamaged(JsonReadResult result) => result is JsonReadResult.Malformed or JsonReadResult.NotAnObject;

    /// <summary>
    /// Moves a damaged file aside (replacing the one moved aside before) so that what it held can still be rescued,
    /// and creates the file empty again, as for a first start.
    /// </summary>
    public static void SetAside(World world, string fileName)
    {
        var path = PersistentFile(world, fileName);
        if (world.Data.MoveFile(path, path + DamagedSuffix))
        {
            world.Log.Warning($"\"{fileName}\" was moved aside as \"{fileName}{DamagedSuffix}\".");
            world.Data.CreateEmptyFile(path);
        }
    }
}
