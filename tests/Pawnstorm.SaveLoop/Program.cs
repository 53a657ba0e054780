using Pawnstorm.Engine;
using Pawnstorm.Game.Data;

// Usage: Pawnstorm.SaveLoop DATA_DIR
// Starts on the data directory as the game does (stale temporaries removed, both save files loaded), prints
// "start P G" with the loaded progress food P and the food G of the first gift code, then saves in a loop:
// save i writes food i into the progress, then into the first gift code, and prints "saved i" once both are
// on disk. It runs until it is killed; the kill test reads the files afterwards.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Pawnstorm.SaveLoop DATA_DIR");
    return 2;
}
PersistentData.DataDirectory = Path.GetFullPath(args[0]);
Log.AddSink(e => { if (e.Level != LogLevel.Info) Console.Error.WriteLine(Log.Format(e)); });
PersistentData.RemoveStaleTemporaries();
new PlayerDateSaveMgr().Enable();
var progress = PlayerDateSaveMgr.rougeLikeDataList[0];
var code = PlayerDateSaveMgr.libaoDataList[0];
Console.Out.WriteLine($"start {progress.playerFood} {code.foods}");
Console.Out.Flush();
for (int i = progress.playerFood + 1; ; i++)
{
    progress.playerFood = i;
    PlayerDateSaveMgr.SaveRougeLikeDate();
    code.foods = i;
    PlayerDateSaveMgr.SaveLiBaoDate();
    if (SaveHealth.Problem != null)
    {
        Console.Error.WriteLine(SaveHealth.Problem);
        return 1;
    }
    Console.Out.WriteLine($"saved {i}");
    Console.Out.Flush();
}
