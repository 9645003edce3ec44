/*
 * Checks that the list of games and ways to play agrees with the enums, the menu names and the
 * rules pages, and that it refuses clashes. The tests read the shared standard catalogue and the
 * three-ball one, which lists one game more. They only compare lists and try additions that must
 * throw, so they need no running table and no order among themselves.
 */
using Ombrekko.Tests.Rules;

namespace Ombrekko.Tests.Core;

public class GameCatalogTests
{
    [Fact]
    public void The_standard_catalogue_lists_every_stored_number_once_and_each_entry_makes_its_own_type()
    {
        var catalog = GameCatalog.Standard;
        // Enum.GetValues comes sorted by number, so the sorted catalogue equals it only when no
        // number is missing, repeated or extra.
        Assert.Equal(Enum.GetValues<GAME_MODE>(), catalog.Games.Select(g => g.Game).Order());
        Assert.Equal(Enum.GetValues<MODE_TYPE>(), catalog.Ways.Select(w => w.Way).Order());
        // The types answer this without a running game.
        Assert.All(catalog.Games, g => Assert.Equal(g.Game, g.Create(null!).Game));
        Assert.All(catalog.Ways, w => Assert.Equal(w.Way, w.Create(null!).Way));
    }

    [Fact]
    public void The_menus_names_and_the_rules_pages_come_in_their_order()
    {
        // This array has SNOOKER before UK 8 BALL and the catalogue has them the other way round,
        // so a position in one is not valid in the other.
        Assert.Equal(["8 BALL", "9 BALL", "SNOOKER", "UK 8 BALL"], MainScript.gmNames);
        Assert.Equal(["8 BALL", "9 BALL", "UK 8 BALL", "SNOOKER"], GameCatalog.Standard.Games.Select(g => g.MenuName));
        Assert.Equal(["8 BALL", "9 BALL", "UK 8 BALL", "SNOOKER", "PRACTICE", "MATRIX"], GameCatalog.Standard.RulePages.Select(p => p.Tab));
        Assert.Equal(MainScript.T_RULES_SCR, GameCatalog.Standard.RulePages.Count);
        Assert.Equal(["8 BALL", "9 BALL", "UK 8 BALL", "SNOOKER", "3 BALL", "PRACTICE", "MATRIX"], ThreeBallGame.Catalog.RulePages.Select(p => p.Tab));
    }

    [Fact]
    public void A_game_or_way_cannot_take_a_listed_number_or_name()
    {
        // A "with" copy changes only the members it names, so this one keeps the three-ball
        // number, which its catalogue already lists.
        var sameNumber = ThreeBallGame.Type with { Name = "other" };
        var sameName = ThreeBallGame.Type with { Game = (GAME_MODE)31, Name = "snooker" };
        var sameWay = Practice.Type with { Name = "drill" };
        Assert.Throws<ArgumentException>(() => ThreeBallGame.Catalog.With(sameNumber));
        Assert.Throws<ArgumentException>(() => GameCatalog.Standard.With(sameName));
        Assert.Throws<ArgumentException>(() => GameCatalog.Standard.With(sameWay));
        // The three-ball game belongs to its own catalogue; the shared standard one must stay
        // without it.
        Assert.DoesNotContain(ThreeBallGame.Type, GameCatalog.Standard.Games);
    }
}
