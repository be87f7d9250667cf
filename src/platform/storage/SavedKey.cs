namespace Gorodok.Platform.Storage;

/// <summary>One saved key: its exact name, its type and what it means. An absent key reads 0 or "".</summary>
public abstract class SavedKey(string name, string meaning)
{
    public string Name { get; } = name;

    public string Meaning { get; } = meaning;

    public abstract string TypeName { get; }

    public override string ToString() => Name;
}

public sealed class IntKey(string name, string meaning, int? seed = null) : SavedKey(name, meaning)
{
    /// <summary>What the owning script writes the first time it runs, if the key is absent.</summary>
    public int? Seed { get; } = seed;

    public override string TypeName => "int";
}

public sealed class FloatKey(string name, string meaning) : SavedKey(name, meaning)
{
    public override string TypeName => "float";
}

public sealed class StringKey(string name, string meaning, string? seed = null) : SavedKey(name, meaning)
{
    public string? Seed { get; } = seed;

    public override string TypeName => "string";
}
