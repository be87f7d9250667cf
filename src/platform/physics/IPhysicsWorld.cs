namespace Gorodok.Platform.Physics;

/// <summary>A scene's physics: stepped once per fixed step, after the scripts' physics step.
/// It reports trigger overlaps through <see cref="Scene.DispatchTrigger"/>.</summary>
public interface IPhysicsWorld : IDisposable
{
    void Step(float dt);
}
