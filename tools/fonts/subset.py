#!/usr/bin/python3
"""Subset a font to the characters listed in a text file, for the game's resource store.

usage: subset.py SOURCE LIST OUTPUT [--font-number N] [--family NAME]

LIST is UTF-8 text: every character in it is kept (line breaks are ignored), so it can simply be all the
texts a language shows. A line that is only "U+XXXX" or "U+XXXX-YYYY" adds code points by number instead,
and a line starting with "#" is a comment. SOURCE may be a .ttc collection (pick the face with
--font-number); OUTPUT keeps the source's outline format (TrueType stays .ttf, CFF stays .otf).
--family renames the subset, which the SIL Open Font License asks of a modified font whose licence
reserves its name.

Needs Debian's fonttools (apt-get install fonttools), whose module lives in the system /usr/bin/python3.
"""

import argparse
import re
import sys

from fontTools import subset
from fontTools.ttLib import TTFont

RANGE = re.compile(r"^U\+([0-9A-Fa-f]{4,6})(?:-([0-9A-Fa-f]{4,6}))?$")


def read_codepoints(path):
    codepoints = set()
    with open(path, encoding="utf-8") as handle:
        for line in handle:
            line = line.rstrip("\r\n")
            match = RANGE.match(line.strip())
            if match:
                first = int(match.group(1), 16)
                last = int(match.group(2) or match.group(1), 16)
                codepoints.update(range(first, last + 1))
            elif not line.startswith("#"):
                codepoints.update(ord(ch) for ch in line)
    return codepoints


def rename(font, family):
    names = font["name"]
    style = names.getDebugName(17) or names.getDebugName(2) or "Regular"
    postscript = family.replace(" ", "") + "-" + style.replace(" ", "")
    for record in names.names:
        if record.nameID in (1, 16):
            record.string = family
        elif record.nameID == 4:
            record.string = family + " " + style
        elif record.nameID in (3, 6):
            record.string = postscript
    if "CFF " in font:
        cff = font["CFF "].cff
        cff.fontNames = [postscript]
        top = cff.topDictIndex[0]
        top.FullName = family + " " + style
        top.FamilyName = family


def main():
    parser = argparse.ArgumentParser(description="Subset a font to the characters listed in a text file.")
    parser.add_argument("source")
    parser.add_argument("list")
    parser.add_argument("output")
    parser.add_argument("--font-number", type=int, default=0)
    parser.add_argument("--family")
    args = parser.parse_args()

    wanted = read_codepoints(args.list)
    font = TTFont(args.source, fontNumber=args.font_number, recalcTimestamp=False)
    cmap = font.getBestCmap()
    missing = sorted(cp for cp in wanted if cp not in cmap and cp >= 0x20)
    if missing:
        shown = " ".join("U+%04X" % cp for cp in missing[:20])
        print("warning: %d code points are not in the font: %s" % (len(missing), shown), file=sys.stderr)

    options = subset.Options()
    options.layout_features = ["*"]
    options.name_IDs = ["*"]
    options.name_languages = ["*"]
    options.notdef_outline = True
    options.hinting = False
    options.recalc_timestamp = False
    subsetter = subset.Subsetter(options)
    subsetter.populate(unicodes=wanted)
    subsetter.subset(font)
    if args.family:
        rename(font, args.family)
    font.save(args.output)
    kept = len(font.getBestCmap())
    print("%s: %d code points, %d glyphs" % (args.output, kept, len(font.getGlyphOrder())))
    return 0


if __name__ == "__main__":
    sys.exit(main())
