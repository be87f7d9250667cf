/*
 * Times a durable save of a settings store: the setup fills 100 + 60 + 39 + 1 keys in a new
 * temporary folder and saves once, each measured call changes one number and saves again, and the
 * cleanup deletes the folder.
 */
using BenchmarkDotNet.Attributes;
using Gorodok.Platform.Storage;

namespace Gorodok.Bench;

/// <summary>A durable save (temporary file, flush, rename, folder flush) of a store of 200 keys.</summary>
[MemoryDiagnoser]
public class StoreSaveBench
{
    private string folder = null!;
    private SettingsStore store = null!;
    private int money;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("gorodok-bench-").FullName;
        store = SettingsStore.Open(folder);
        for (var i = 0; i < 100; i++) store.SetInt($"key {i}", i);
        for (var i = 0; i < 60; i++) store.SetString($"text {i}", $"значение {i}");
        for (var i = 0; i < 39; i++) store.SetFloat($"float {i}", i * 0.5f);
        store.SetInt("Balance", 50000);
        store.Save();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark]
    public void SaveAfterAMoneyChange()
    {
        // Rises at every call, so no save finds the balance it last wrote.
        store.SetInt("Balance", ++money);
        store.Save();
    }
}
