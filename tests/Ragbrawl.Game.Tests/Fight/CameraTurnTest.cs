using Ragbrawl.Game.Fight;
using Ragbrawl.Game.Progress;

namespace Ragbrawl.Game.Tests.Fight;

/// <summary>A fight test from fresh game constants that counts the camera turns landed blows ask for.</summary>
public abstract class CameraTurnTest : FrameTest
{
    protected int cameraTurns;

    protected CameraTurnTest()
    {
        GameConstants.ResetToInitial();
        HitController.onCameraOnHit += CountTurn;
    }

    private void CountTurn() => cameraTurns++;

    public override void Dispose()
    {
        HitController.onCameraOnHit -= CountTurn;
        GameConstants.ResetToInitial();
        base.Dispose();
    }
}
