using System.IO;

namespace Game.Core;

/// <summary>The settings and slot-list records at the top of the persistent data folder.</summary>
internal static class RecordFiles
{
    public static string PersistentFile(World world, string fileName) => Path.Combine(world.Data.PersistentPath, fileName);

    /// <summary>Replaces the file with the record and a line break in one step, so a crash leaves the old file whole.</summary>
    public static bool Write(World world, string fileName, object record) =>
        world.Data.WriteRecord(PersistentFile(world, fileName), record);

    /// <summary>
    /// Overwrites the fields the file names. Anything but a JSON object changes nothing; a missing file is created
    /// empty when asked, so the next start finds it.
    /// </summary>
    public static JsonReadResult Read(World world, string fileName, object record, bool createWhenMissing)
    {
        var path = PersistentFile(world, fileName);
        var result = world.Data.ReadRecord(path, record);
        if (result == JsonReadResult.Missing && createWhenMissing)
        {
            world.Data.CreateEmptyFile(path);
        }
        else if (result is JsonReadResult.Malformed or JsonReadResult.NotAnObject)
        {
            world.Log.Warning($"\"{fileName}\" does not hold a JSON object; the values in force are kept.");
        }
        return result;
    }
}
