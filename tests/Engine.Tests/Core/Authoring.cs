using System.Runtime.ExceptionServices;

namespace FurrowFreight.Engine.Tests.Core;

/// <summary>
/// Loads a test's scene and fails the test with whatever its authoring threw. The engine only logs a throwing scene
/// build and carries on, as the game must, so an assertion made while the scene is built would otherwise never fail.
/// A test about that logging registers its scene with the context itself.
/// </summary>
internal static class Authoring
{
    public static void LoadNow(EngineContext ctx, string name, Action<Scene> build)
    {
        ExceptionDispatchInfo? thrown = null;
        ctx.Scenes.Register(name, scene =>
        {
            try
            {
                build(scene);
            }
            catch (Exception ex)
            {
                thrown = ExceptionDispatchInfo.Capture(ex);
                throw;
            }
        });
        ctx.Scenes.LoadNow(name);
        thrown?.Throw();
    }
}
