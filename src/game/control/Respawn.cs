using Gorodok.Platform;
using Gorodok.Platform.Physics;

namespace Gorodok.Game.Control;

/// <summary>The fall zone under the world: a player who falls out of the map starts the game scene again.</summary>
public sealed class Respawn : Script
{
    public const int GameSceneIndex = 1;

    protected override void OnTriggerEnter(Collider other)
    {
        switch (other.Tag)
        {
            case "Obj":
                Log.Info($"Объект {other.Name} упал за карту");
                break;
            case "Player":
                Engine.Scenes.LoadScene(GameSceneIndex);
                break;
        }
    }
}
