/*
 * Supplies the flag drawings as data: a two-letter code leads to one string, which
 * FlagPainter.Paint turns into a bitmap. Semicolons split the string into steps. The first step is
 * the width-to-height ratio, and each later one is an operation name followed by its arguments,
 * separated by spaces. Steps are painted from left to right, so a later shape covers an earlier
 * one and reordering them changes the picture. Nothing is checked when the table is built; an
 * unknown operation or unreadable colour raises a FormatException only when that flag is painted.
 */
namespace Quorvalis.ContentBuilder.Flags;

/// <summary>
/// A compact description of each country's flag: its real width-to-height ratio and the shapes painted in order.
/// Positions are fractions of the flag's width (x) and height (y); radii, widths and stroke sizes are fractions of its
/// height, so discs and stars stay round whatever the ratio. The operations are those of <see cref="FlagPainter"/>.
/// </summary>
public static class FlagDescriptions
{
    /// <summary>
    /// Numbers may be decimals or fractions, so 7/13 is the bottom edge of the seventh of thirteen
    /// stripes. A band colour may carry a weight after a colon: in KE the weights 6, 1, 6, 1, 6 add
    /// up to 20, so the black band takes 6/20 of the height. Where a string is continued inside a
    /// list of arguments, the next piece must begin with a space, or two tokens would fuse. Keys
    /// are case-sensitive, and writing the same key twice keeps the later entry without an error.
    /// In NP, pennant comes first because it clips the steps after it.
    /// </summary>
    public static IReadOnlyDictionary<string, string> ByCode { get; } = new Dictionary<string, string>
    {
        // The tutorial's pseudo-country: a travel badge, a globe on sky blue.
        ["DM"] = "3:2; fill #2E9BD6; disc .5 .5 .34 #FFFFFF; globe .5 .5 .28 #2E9BD6",

        ["EG"] = "3:2; hbands #CE1126 #FFFFFF #000000; eagle .5 .5 .2 #C09300",
        ["MA"] = "3:2; fill #C1272D; pentagram .5 .52 .26 .045 #006233",
        ["KE"] = "3:2; hbands #000000:6 #FFFFFF:1 #BB0000:6 #FFFFFF:1 #006600:6; maasai .5 .5 .4",
        ["NG"] = "2:1; vbands #008751 #FFFFFF #008751",
        ["ZA"] = "3:2; hbands #E03C31 #001489; yband .37 .34 #FFFFFF; yband .37 .2 #007749;"
            + " hoisttri .37 .1 #FFB612; hoisttri .37 .165 #000000",
        ["ET"] = "2:1; hbands #078930 #FCDD09 #DA121A; disc .5 .5 .27 #0F47AF; pentagram .5 .52 .2 .035 #FCDD09",
        ["GH"] = "3:2; hbands #CE1126 #FCD116 #006B3F; star .5 .5 .17 #000000",
        ["TZ"] = "3:2; poly #1EB53A 0 0 1 0 0 1; poly #00A3DD 1 0 1 1 0 1; line 0 1 1 0 .34 #FCD116;"
            + " line 0 1 1 0 .22 #000000",
        ["SN"] = "3:2; vbands #00853F #FDEF42 #E31B23; star .5 .5 .16 #00853F",
        ["DZ"] = "3:2; vbands #006233 #FFFFFF; crescent .5 .5 .25 .0625 0 .2 #D21034; star .585 .5 .12 #D21034 -90",

        ["US"] = "19:10; hbands #B22234 #FFFFFF #B22234 #FFFFFF #B22234 #FFFFFF #B22234 #FFFFFF #B22234 #FFFFFF"
            + " #B22234 #FFFFFF #B22234; rect 0 0 .4 7/13 #3C3B6E; usstars 0 0 .4 7/13 .031 #FFFFFF",
        ["CA"] = "2:1; vbands #D80621:1 #FFFFFF:2 #D80621:1; mapleleaf .5 .53 .43 #D80621",
        ["MX"] = "7:4; vbands #006847 #FFFFFF #CE1126; wreath .5 .55 .2 #2E7D32; eagle .5 .48 .17 #7A4B1E",
        ["BR"] = "10:7; fill #009C3B; poly #FFDF00 .085 .5 .5 .121 .915 .5 .5 .879; disc .5 .5 .25 #002776;"
            + " arcband .45 1.3 .85 .05 #FFFFFF .5 .5 .25; star .41 .6 .025 #FFFFFF; star .55 .68 .025 #FFFFFF;"
            + " star .6 .58 .02 #FFFFFF; star .46 .72 .02 #FFFFFF; star .56 .33 .025 #FFFFFF",
        ["AR"] = "8:5; hbands #74ACDF #FFFFFF #74ACDF; sun .5 .5 .13 #F6B40E",
        ["PE"] = "3:2; vbands #D91023 #FFFFFF #D91023",
        ["CL"] = "3:2; hbands #FFFFFF #D52B1E; rect 0 0 1/3 .5 #0039A6; star 1/6 .25 .125 #FFFFFF",
        ["CO"] = "3:2; hbands #FCD116:2 #003893:1 #CE1126:1",
        ["CU"] = "2:1; hbands #002A8F #FFFFFF #002A8F #FFFFFF #002A8F; poly #CF142B 0 0 .433 .5 0 1;"
            + " star .144 .5 .12 #FFFFFF",

        ["JP"] = "3:2; fill #FFFFFF; disc .5 .5 .3 #BC002D",
        ["CN"] = "3:2; fill #EE1C25; star 5/30 .25 .15 #FFFF00; starto 1/3 .1 .05 #FFFF00 5/30 .25;"
            + " starto .4 .2 .05 #FFFF00 5/30 .25; starto .4 .35 .05 #FFFF00 5/30 .25;"
            + " starto 1/3 .45 .05 #FFFF00 5/30 .25",
        ["IN"] = "3:2; hbands #FF9933 #FFFFFF #138808; chakra .5 .5 .14 #000080",
        ["TH"] = "3:2; hbands #A51931:1 #F4F5F8:1 #2D2A4A:2 #F4F5F8:1 #A51931:1",
        ["VN"] = "3:2; fill #DA251D; star .5 .5 .3 #FFFF00",
        ["KR"] = "3:2; fill #FFFFFF; taegeuk .5 .5 .25 #CD2E3A #0047A0; trigram .5 .5 .4 -1 -1 111 #000000;"
            + " trigram .5 .5 .4 1 -1 010 #000000; trigram .5 .5 .4 -1 1 101 #000000;"
            + " trigram .5 .5 .4 1 1 000 #000000",
        ["ID"] = "3:2; hbands #CE1126 #FFFFFF",
        ["TR"] = "3:2; fill #E30A17; crescent 1/3 .5 .25 .0625 0 .2 #FFFFFF; star .57 .5 .125 #FFFFFF -90",
        ["SA"] = "3:2; fill #006C35; script .22 .22 .78 .52 #FFFFFF; sword .24 .72 .74 .035 #FFFFFF",
        ["NP"] = "0.82:1; pennant .055 #DC143C #003893; crescent .3 .28 .1 0 -.05 .09 #FFFFFF;"
            + " starn 8 .3 .28 .06 .5 #FFFFFF 0; starn 12 .3 .76 .12 .6 #FFFFFF 0",

        ["FR"] = "3:2; vbands #002395 #FFFFFF #ED2939",
        ["ES"] = "3:2; hbands #AA151B:1 #F1BF00:2 #AA151B:1; arms .34 .5 .2 #AA151B #F1BF00",
        ["IT"] = "3:2; vbands #009246 #FFFFFF #CE2B37",
        ["DE"] = "5:3; hbands #000000 #DD0000 #FFCE00",
        ["GB"] = "2:1; unionjack 0 0 1 1",
        ["GR"] = "3:2; hbands #0D5EAF #FFFFFF #0D5EAF #FFFFFF #0D5EAF #FFFFFF #0D5EAF #FFFFFF #0D5EAF;"
            + " rect 0 0 .3704 5/9 #0D5EAF; rect 0 2/9 .3704 1/3 #FFFFFF; rect .1481 0 .2222 5/9 #FFFFFF",
        ["NL"] = "3:2; hbands #AE1C28 #FFFFFF #21468B",
        ["PT"] = "3:2; vbands #006600:2 #FF0000:3; armillary .4 .5 .25 #FFCC00; quinas .4 .5 .15",
        ["NO"] = "11:8; fill #BA0C2F; cross 8/22 .5 .25 #FFFFFF; cross 8/22 .5 .125 #00205B",
        ["PL"] = "8:5; hbands #FFFFFF #DC143C",
        ["CH"] = "1:1; fill #DA291C; rect .40625 .1875 .59375 .8125 #FFFFFF; rect .1875 .40625 .8125 .59375 #FFFFFF",
        ["SE"] = "8:5; fill #006AA7; cross .375 .5 .2 #FECC00",

        ["AU"] = "2:1; fill #00008B; unionjack 0 0 .5 .5; starn 7 .25 .75 .15 .45 #FFFFFF 0;"
            + " starn 7 .75 .8333 .0714 .45 #FFFFFF 0; starn 7 .6 .4333 .0714 .45 #FFFFFF 0;"
            + " starn 7 .75 .1667 .0714 .45 #FFFFFF 0; starn 7 .8725 .375 .0714 .45 #FFFFFF 0;"
            + " star .8 .56 .042 #FFFFFF",
        ["NZ"] = "2:1; fill #00247D; unionjack 0 0 .5 .5; star .75 .2 .068 #FFFFFF; star .75 .2 .05 #CC142B;"
            + " star .63 .44 .075 #FFFFFF; star .63 .44 .057 #CC142B; star .86 .4 .068 #FFFFFF;"
            + " star .86 .4 .05 #CC142B; star .75 .81 .085 #FFFFFF; star .75 .81 .065 #CC142B",
        ["FJ"] = "2:1; fill #68BFE5; unionjack 0 0 .5 .5; fijishield .75 .55 .3",
        ["PG"] = "4:3; poly #CE1126 0 0 1 0 1 1; poly #000000 0 0 1 1 0 1; star .25 .78 .055 #FFFFFF;"
            + " star .16 .58 .05 #FFFFFF; star .34 .55 .05 #FFFFFF; star .25 .42 .045 #FFFFFF; star .3 .65 .03 #FFFFFF;"
            + " bird .68 .3 .2 #FCD116",
        ["SB"] = "2:1; poly #0051BA 0 0 1 0 0 1; poly #215B33 1 0 1 1 0 1; line 0 1 1 0 .1 #FCD116;"
            + " star .09 .12 .05 #FFFFFF; star .27 .12 .05 #FFFFFF; star .18 .24 .05 #FFFFFF;"
            + " star .09 .36 .05 #FFFFFF; star .27 .36 .05 #FFFFFF",
        ["VU"] = "5:3; hbands #D21034 #009543; yband .37 .2 #000000; yband .37 .08 #FDCE12;"
            + " hoisttri .37 .1 #000000; tusk .16 .5 .13 #FDCE12",
        ["WS"] = "2:1; fill #CE1126; rect 0 0 .5 .5 #002B7F; star .25 .1 .05 #FFFFFF; star .15 .24 .055 #FFFFFF;"
            + " star .33 .21 .05 #FFFFFF; star .25 .4 .06 #FFFFFF; star .29 .3 .025 #FFFFFF",
        ["TO"] = "2:1; fill #C10000; rect 0 0 .4167 .5 #FFFFFF; rect .1833 .07 .2333 .43 #C10000;"
            + " rect .1083 .2 .3083 .3 #C10000",
    };
}
