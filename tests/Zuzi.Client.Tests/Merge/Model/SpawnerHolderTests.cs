/*
 * Checks that SpawnerHolder hands out rising hashes and finds or removes records by hash and board
 * id together. One hash may have records on several boards.
 */
using Zuzi.Merge.Model;

namespace Zuzi.Tests.Merge.Model;

public sealed class SpawnerHolderTests
{
    [Fact]
    public void HashesCountUpFromTheInitialHashAndAreNeverTheBareStart()
    {
        var holder = new SpawnerHolder();

        var first = holder.Create(1, 0, out var spawner);
        // The count is shared by all boards, so board 5 gets the next number and not a first one
        // of its own.
        var second = holder.Create(1, 5, out _);

        Assert.Equal(SpawnerHolder.InitialHash + 1, first);
        Assert.Equal(SpawnerHolder.InitialHash + 2, second);
        Assert.Same(spawner, holder.GetSpawner(0, first));
        Assert.True(SpawnerHolder.IsSpawnerHash(first));
    }

    [Fact]
    public void RemovingByHashAndBoardAlsoTakesTheAnyBoardRecord()
    {
        var holder = new SpawnerHolder();
        var hash = holder.Create(1, 0, out _);
        holder.Create(1, 5, hash);
        holder.Create(1, BoardInfo.AnyBoardID, hash);

        holder.RemoveByHashWithBoardId(hash, 5);

        // Only board 0 is left under the hash.
        Assert.Equal([0], holder.GetSpawners(hash).Select(spawner => spawner.BoardId));
    }

    [Fact]
    public void GetSpawnerOfAnUnknownPairNamesIt()
    {
        var error = Assert.Throws<ArgumentException>(() => new SpawnerHolder().GetSpawner(3, 0x10000009));

        // The message prints the hash in decimal: 0x10000009 is 268435465.
        Assert.Equal("登録されていないhashです boardId:3 hash:268435465", error.Message);
    }
}
