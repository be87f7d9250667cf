// Tests that change environment variables run alone.
[CollectionDefinition("Environment", DisableParallelization = true)] public sealed class EnvironmentCollection;
