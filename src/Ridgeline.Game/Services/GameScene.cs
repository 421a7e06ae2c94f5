using Ridgeline.Engine.Core;
using Ridgeline.Kit.Publisher;

namespace Ridgeline.Game.Services;

/// <summary>Switches off the publisher's loading panel and on-screen log when its scene starts.</summary>
public sealed class GameScene : Behaviour
{
    protected override void Start()
    {
        var publisher = Runtime.Publisher;
        publisher.ShowLoadingPanel(false);
        publisher.EnableLogCanvas(false);
    }
}
