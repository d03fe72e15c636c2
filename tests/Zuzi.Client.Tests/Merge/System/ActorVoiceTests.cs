/*
 * Checks which voices the board plays when an actor's spawner spawns or an actor's mission is
 * cleared. Each test acts on the sample board through BoardGame, which records the voices played
 * with their track and key. Where several clips are possible, a test accepts any of them but
 * demands exactly one.
 */
using Zuzi.Game.Context;
using Zuzi.Game.System;
using Zuzi.Merge.System;
using Zuzi.Model;

namespace Zuzi.Tests.Merge.System;

/// <summary>An actor's spawner speaks when it spawns, only while the player has actor voices on.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class ActorVoiceTests : IDisposable
{
    private const int ActorSymbol = 31101;
    /// <summary>
    /// A cell that is empty on the sample board, as is the one after it, so pieces can be put
    /// there.
    /// </summary>
    private const int Free = 30;

    private readonly BoardGame _game = new();

    public ActorVoiceTests() => _game.Step(2);

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TappingAnActorsSpawnerPlaysOneOfItsSpawnVoicesWhenVoicesAreOn(bool enabled)
    {
        _game.Save.PlayerInfo.EnableActorTapVoice = enabled;
        _game.Put(Free, ActorSymbol);
        // Counted after the actor is placed, so the spawned symbol is the only expected
        // difference.
        var spawned = _game.Merge.BoardIndices.GetEntities().Count(c => c.hasSymbol);

        // The first tap only selects the spawner; the second spawns.
        _game.Tap(Free);
        _game.Tap(Free);

        // Checked for both settings: turning voices off silences the spawner but must not stop the
        // spawn.
        Assert.Equal(spawned + 1, _game.Merge.BoardIndices.GetEntities().Count(c => c.hasSymbol));
        var voices = _game.Voices.Where(v => v.Track == SpawnerSpawnSystem.SpawnVoiceTrack).ToList();
        if (enabled)
        {
            var voice = Assert.Single(voices);
            Assert.Contains(voice.Key, new[] { "Actor/Voice/1108", "Actor/Voice/1109", "Actor/Voice/1111" });
        }
        else
        {
            Assert.Empty(voices);
        }
    }

    [Fact]
    public void HandingInAnActorsMissionPlaysOneOfItsMissionClearVoices()
    {
        _game.Put(Free, 10102);
        _game.Put(Free + 1, 10102);
        GameEntity? entity = null;
        // The mission is created inside the loop, so the entity is set only once the loop has run;
        // the steps must come before its use below.
        _game.OnLoop(() => entity = _game.Game.GetEntityWithMission(_game.Save.MissionHolder.CreateMission(311011, MissionType.Main)));
        _game.Step(2);

        _game.OnLoop(() => entity!.isMissionCleared = true);
        _game.Step();

        var voice = Assert.Single(_game.Voices);
        Assert.Equal(MissionClearSystem.MissionClearVoiceTrack, voice.Track);
        Assert.Contains(voice.Key, new[] { "Actor/Voice/1106", "Actor/Voice/1107" });
    }

    [Fact]
    public void ABoardSpawnerWithoutAnActorStaysSilent()
    {
        _game.Tap(24);
        _game.Tap(24);

        // Looks at every track, so a voice from another system would fail the test too.
        Assert.Empty(_game.Voices);
    }
}
