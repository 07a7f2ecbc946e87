/*
 * Checks that lighting a candle disables the colliders of the whole row for one second, and that
 * the third lighting raises success once.
 */
using Hollowfair.Engine;

namespace Hollowfair.Game.Tests.SmallTasks;

public class LightingCandleTests
{
    [Fact]
    public void ACandleSelectedWithinASecondOfTheLastDoesNotReactAndTheLastOneSucceeds()
    {
        using var rig = new SmallTaskRig();
        LightingCandle? row = null;
        int successes = 0;
        using (Construction.Batch())
        {
            row = new GameObject("Candles").AddComponent<LightingCandle>();
            for (int i = 0; i < 3; i++)
            {
                var go = new GameObject("Candle " + i);
                var l = go.AddComponent<Lock>();
                l.m_collider = go.AddComponent<BoxCollider>();
                // Every lock reports to the same Lighting method without saying which candle it
                // is, so the row can only count.
                l.success.AddListener(row.Lighting);
                row.candles.Add(l);
            }
            row.success.AddListener(() => successes++);
        }
        rig.Host.RunFrames(1);
        Assert.Equal(3, row.totalCandle);

        // Selection goes through the crosshair, which only sees enabled colliders.
        void Pick(int i)
        {
            if (row.candles[i]!.m_collider!.Enabled) row.candles[i]!.Select();
        }
        Pick(0);
        Assert.Equal(1, row.currentCandle);
        Assert.All(row.candles, c => Assert.False(c!.m_collider!.Enabled));
        // 15 frames, just under the second, so the pick below finds a disabled collider; two more
        // frames reach 1.0625 s and the row is selectable again.
        rig.Seconds(0.9375f);
        Pick(1);
        Assert.Equal(1, row.currentCandle);
        rig.Seconds(0.125f);
        Assert.All(row.candles, c => Assert.True(c!.m_collider!.Enabled));
        Pick(1);
        rig.Seconds(1.0625f);
        Assert.Equal(0, successes);
        Pick(1);                                 // the count does not check which candle
        Assert.Equal(3, row.currentCandle);
        Assert.Equal(1, successes);
    }
}
