namespace Tirbo.Engine.Storage;

/// <summary>
/// Read-only resources shipped next to the program under assets/, loaded by relative path
/// ("data/Localization.json", "fonts/DejaVuSans.ttf"). Paths may not leave the directory. Any thread.
/// </summary>
public sealed class AssetStore(string root) : DirectoryFiles(root);
