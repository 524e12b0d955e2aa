using Engine.IO;

namespace Game.Tests;

/// <summary>Points the data folder at a fresh temporary folder for one test, and removes it after.</summary>
public sealed class TempDataFolder : IDisposable
{
    public TempDataFolder()
    {
        Path = Directory.CreateTempSubdirectory("rotor-squad-test-").FullName;
        DataFolder.Override(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        DataFolder.Override(null);
        Directory.Delete(Path, recursive: true);
    }
}
