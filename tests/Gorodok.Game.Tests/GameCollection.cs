/// <summary>
/// Tests of this collection share process-wide statics, so they run unparallelised.
/// </summary>
[CollectionDefinition("Game", DisableParallelization = true)] public sealed class GameCollection;
