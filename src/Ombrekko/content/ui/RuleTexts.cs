/*
 * Keeps the wording of the rules screen apart from its layout, as one array that
 * RulesBuilder.Build reads twice. The first pass takes the Tab of each entry, in order, as the
 * captions of the tab strip; the second walks the array by index and gives page i the Title and
 * Text of entry i. A tab and its page agree because both come from the same entry. The texts are
 * plain literals, so a change to how a mode is played has to be repeated here by hand.
 */
namespace Ombrekko;

/// <summary>The rules of each game and mode as this game plays them, one page each on the rules screen.</summary>
public static class RuleTexts
{
    /// <summary>
    /// Adding, removing or moving an entry changes the tabs and pages together, since the builder
    /// takes both from this array. Each Text is one string: a double newline leaves a blank line
    /// between paragraphs, and a piece that continues a paragraph relies on the space ending the
    /// piece before it. The pages share one size, 950 by 410 units at font size 21, so check a
    /// longer text for fit; a further tab has to share the same 1004-unit strip. The array is
    /// readonly but its entries are not, so treat them as constants.
    /// </summary>
    public static readonly (string Tab, string Title, string Text)[] Pages =
    [
        ("8 BALL", "EIGHT BALL",
            "Fifteen balls: solids 1 to 7, stripes 9 to 15 and the black 8. A break that pots nothing and sends fewer than four balls to a cushion is taken again.\n\n"
            + "The table is open until a player pots a ball after the break: that player takes the group of the ball potted. "
            + "Hit a ball of your own group first and keep the table while you pot one of them.\n\n"
            + "Once your group is cleared, pot the 8 to win. Potting the 8 early, or with a foul, loses the rack; the 8 on the break is re-racked.\n\n"
            + "Fouls: the cue ball potted, the wrong ball hit first, or no ball hit at all. The opponent then has the cue ball in hand anywhere."),
        ("9 BALL", "NINE BALL",
            "Nine balls, 1 to 9. Always hit the lowest numbered ball on the table first.\n\n"
            + "Any ball potted after a legal contact keeps you at the table, so combinations and cannons onto the 9 count.\n\n"
            + "Pot the 9 with a legal shot to win the rack, even on the break. A 9 potted with a foul comes back to its spot.\n\n"
            + "Fouls: the cue ball potted, the lowest ball not hit first, or no ball hit at all. The opponent then has the cue ball in hand anywhere."),
        ("UK 8 BALL", "UK EIGHT BALL",
            "Seven reds, seven yellows and the black. The very first ball potted, even on the break, decides who plays which colour.\n\n"
            + "After a foul the opponent gets two visits, and on the first of them any ball may be hit first. "
            + "Only when the cue ball has been potted does the opponent take it in hand, placed in the D.\n\n"
            + "Clear your colour, then pot the black to win. Potting the black before your colour is cleared, or with a foul, loses the frame.\n\n"
            + "Fouls: the cue ball potted, the wrong ball hit first, or no ball hit at all."),
        ("SNOOKER", "SNOOKER",
            "Reds are worth 1; the colours yellow 2, green 3, brown 4, blue 5, pink 6 and black 7.\n\n"
            + "Pot a red, then a colour of your choice, then a red again. A potted colour comes back to its spot while reds remain. "
            + "Once the reds are gone, pot the colours in order from yellow to black.\n\n"
            + "A foul gives the opponent at least 4 points, or the value of the ball concerned if higher. After the cue ball is potted it is placed in the D.\n\n"
            + "The frame ends when the last ball is potted, or when a player concedes; the higher score wins."),
        ("PRACTICE", "PRACTICE AND TIME TRIAL",
            "Practice: play any game alone, with no fouls and no opponent. Clear the table to rack up again.\n\n"
            + "Time trial: four minutes on the eight-ball rack. Every pot scores 250 points times your multiplier and buys a few seconds. "
            + "A run of pots raises the multiplier when it ends; two misses in a row lower it. Potting the cue ball costs 30 seconds.\n\n"
            + "The game ends when the clock runs out. Beat your best score."),
        ("MATRIX", "MATRIX MODE",
            "Played on the eight-ball rack with one life. Your first pot scores its number.\n\n"
            + "Every later pot works on your score: a higher ball than the last multiplies it by the difference, a lower ball divides it by its own number. "
            + "Choose the order of your pots to grow the score.\n\n"
            + "Potting the cue ball costs your life and ends the game."),
    ];
}
