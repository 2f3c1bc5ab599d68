using Trifecta.Game.Shell.Save;

namespace Trifecta.Tools.Reliability;

/// <summary>
/// The child the kill harness kills: it saves the store and the save file in a loop, each round with a
/// new counter in every value, and prints the counter once both saves of the round have returned.
/// </summary>
public static class SaveLoop
{
    public const string Command = "save-loop";

    public static int Run(string dataDirectory)
    {
        Log.ToConsole = false;
        Directory.CreateDirectory(dataDirectory);
        var store = new PersistedStore(Path.Combine(dataDirectory, "store.json"));
        SaveLoad.DataDirectory = dataDirectory;
        SaveData.Instance = new SaveData();
        SaveLoad.LoadProgress();
        int n = store.GetInt("Counter");
        var output = Console.Out;
        while (true)
        {
            n++;
            store.SetInt("Counter", n);
            store.SetInt("Mirror", -n);
            // A value that changes length, so a torn write would show.
            store.SetString("Text", n + ":" + new string('x', n * 37 % 4000));
            store.Save();
            SaveData.Instance!.Level = n;
            SaveData.Instance.Coins = n;
            SaveLoad.SaveProgress();
            output.WriteLine(n);
            output.Flush();
        }
    }
}
