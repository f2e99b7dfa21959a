/*
 * Takes over when DragHandler starts CollectCoinIE. Coroutines wait for the field to be ready and
 * then subscribe a handler; the handler unsubscribes itself and starts the next step. Both coins
 * are noticed through Observer.OnListModified, so the first must be gone before the second is
 * listened for. The second stage reuses the sweep and its refill routine, and ends by a second
 * touch, a late pickup or a timeout, all of which go through Finish.
 */
namespace Varnhold.Tutorial;

// The two stages that teach picking coins up, with a click and with a second finger, and the end of the lesson.
public sealed partial class ShootAndCollectCoins
{
    private const float CarrierSearchSeconds = 1;

    /// <summary>
    /// Set once the second coin lies on the field; CarryCoinIE leaves its loop at the next check.
    /// </summary>
    private bool isDroppedCoin;
    private Routine? secondTouchSafeTimeIE;

    private static List<ItemInfo> Coins => Observer.Instance.dropCoinList;

    private static void SetEnemyDropRate(StatsModifier enemy, float rate) =>
        enemy.Object.Get<BasicEnemyBehavior>().SetDropRate(rate);

    private IEnumerator<Wait> CollectCoinIE()
    {
        view.mentor.Say("TUTORIAL_LESSON_CLEAR");
        // This can come true because DragHandler has already stopped the refill; with it running,
        // fallen enemies would keep coming back.
        yield return Wait.Until(() => !IsAnyAlive(holdEnemies) && !IsAnyAlive(swipeEnemies));
        yield return Wait.Seconds(BreathSeconds);

        // Subscribed before the enemy appears, so that its drop cannot be missed.
        listening.Listen(Observer.OnListModified, CoinDropHandler);
        SpawnEnemy(coinEnemy);
        view.mentor.Say("TUTORIAL_LESSON_JINGLE");
    }

    private void CoinDropHandler()
    {
        // The list can also change while it holds no coin. The handler then stays subscribed and
        // waits for the next change.
        if (Coins is not [var coin, ..])
            return;
        Observer.OnListModified.Remove(CoinDropHandler);
        view.ToggleCollectCoins(true, coin.Object.Position);
        view.mentor.Say("TUTORIAL_LESSON_COIN", MouseHint.Left);
        listening.Listen(Observer.OnSetCollectedCoins, CoinCollectedHandler);
    }

    private void CoinCollectedHandler(float collected)
    {
        Observer.OnSetCollectedCoins.Remove(CoinCollectedHandler);
        view.ToggleCollectCoins(false);
        StartRoutine(SecondTouchIE());
    }

    private IEnumerator<Wait> SecondTouchIE()
    {
        // SecondCoinHandler takes the first coin in the list, so one left over from the stage
        // before would pass for the second.
        yield return Wait.Until(() => Coins.Count == 0);

        // From here a first press on a dropped item is refused, which leaves the second touch as
        // the way to pick the coin up.
        input.SetBlockTapItemOnFirstTouch(true);
        listening.Listen(Observer.OnListModified, SecondCoinHandler);
        listening.Listen(TutorialPlayerInput.OnTutorialSecondTouch, SecondTouchHandler);
        StartSweep("TUTORIAL_LESSON_AGAIN");
        StartRoutine(CarryCoinIE());
    }

    /// <summary>One enemy at a time carries the coin, for as long as it is far enough from the gate.</summary>
    private IEnumerator<Wait> CarryCoinIE()
    {
        while (!isDroppedCoin)
        {
            // With minSpawnCoinX at 2, an enemy at 5 gets rate 1 and keeps it until it is left of
            // 2, when it goes back to 0 and the search starts again. If nobody is at 2 or beyond,
            // the search pauses for a second.
            if (GetSwipeCoinSpawner() is not { } carrier)
            {
                yield return Wait.Seconds(CarrierSearchSeconds);
                continue;
            }
            SetEnemyDropRate(carrier, 1);
            yield return Wait.Until(() => carrier.Object.Position.X < settings.minSpawnCoinX);
            SetEnemyDropRate(carrier, 0);
        }
    }

    private StatsModifier? GetSwipeCoinSpawner() =>
        Array.Find(swipeEnemies, enemy => enemy.Object.IsActive && enemy.Object.Position.X >= settings.minSpawnCoinX);

    private void SecondCoinHandler()
    {
        if (Coins is not [var coin, ..])
            return;
        Observer.OnListModified.Remove(SecondCoinHandler);
        // Set before the rates are cleared below. CarryCoinIE may still be waiting on its carrier;
        // when it wakes it only writes 0 again and ends.
        isDroppedCoin = true;
        view.ToggleCollectCoinsOnSecondTouch(true, coin.Object.Position);
        view.mentor.Say("TUTORIAL_LESSON_SECOND", MouseHint.Right);
        // The handle is kept so that Finish can stop the countdown when the second touch comes in
        // time.
        secondTouchSafeTimeIE = StartRoutine(SafeTimeIE());
        foreach (var enemy in swipeEnemies)
            SetEnemyDropRate(enemy, 0);
    }

    private void SecondTouchHandler()
    {
        EndSecondTouch();
        Finish();
    }

    /// <summary>Lets a player through who cannot manage the second finger.</summary>
    private IEnumerator<Wait> SafeTimeIE()
    {
        yield return Wait.Seconds(settings.secondTouchSafeTime);

        // Lifts the block on first presses, so that the left click asked for next can collect the
        // coin.
        EndSecondTouch();
        view.mentor.Say("TUTORIAL_LESSON_LATE", MouseHint.Left);
        listening.Listen(Observer.OnSetCollectedCoins, SafeHandler);
        var seconds = 0f;
        foreach (var coin in Coins)
        {
            var life = coin.Object.Get<CoinLifeCycle>();
            life.Execute();
            // Keeps the duration of the last coin in the list. With no coin left it stays 0 and
            // the lesson goes straight on to Finish.
            seconds = life.CycleDuration;
        }
        yield return Wait.Seconds(seconds);
        Finish();
    }

    private void SafeHandler(float collected) => Finish();

    private void EndSecondTouch()
    {
        // Needed on both ways out of the stage. The refill goes on after this, until FinishIE
        // stops it.
        Observer.OnListModified.Remove(SecondCoinHandler);
        TutorialPlayerInput.OnTutorialSecondTouch.Remove(SecondTouchHandler);
        input.SetBlockTapItemOnFirstTouch(false);
        view.ToggleCollectCoinsOnSecondTouch(false);
        EndSweep();
    }

    /// <summary>Closes the other ways here, so that the lesson ends only once.</summary>
    private void Finish()
    {
        Observer.OnSetCollectedCoins.Remove(SafeHandler);
        StopRoutine(ref secondTouchSafeTimeIE);
        StartRoutine(FinishIE());
    }

    private IEnumerator<Wait> FinishIE()
    {
        Log.Debug("End");
        // Has to come before the wait below: the refill brings a fallen enemy back every half
        // second, so the field might never be empty.
        StopRoutine(ref infinityWaveIE);
        view.mentor.Say("TUTORIAL_LESSON_CLEAR");
        yield return Wait.Until(() => !IsAnyAlive(swipeEnemies));

        view.mentor.Say("TUTORIAL_LESSON_DONE");
        yield return Wait.Seconds(PauseSeconds);

        view.mentor.Hide();
        // Set before the signal and the save, so that both find the lesson completed. A loss
        // before this point stops the routine through GiveUpHandler and leaves the flag as it was.
        DataManager.Instance.TutorialData.isShootAndCollectCoinsCompleted = true;
        OnTutorialCompleted.Raise(Observer.Instance.collectedCoins);
        // Saved at once, now that the fight has stopped: a lesson that was finished is never given again.
        DataPersistence.Persist(pushToCloud: true);
    }
}
