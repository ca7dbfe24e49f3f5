#!/usr/bin/python3
"""Lists the characters of each language column of the sheets that its font lacks.

Usage: check-coverage.py FIXEDFONTS_DIR SHEET...
"""
import os
import sys
from fontTools.ttLib import TTFont

FONT_OF_COLUMN = {"CN_Simplificado": "CHSimp.otf", "CN_Tradicional": "CHSimp.otf", "RUS": "Cyr.ttf"}
GENERIC = "FinkHeavy SDF.otf"


def main():
    folder, sheets = sys.argv[1], sys.argv[2:]
    cmaps = {}
    missing = {}
    for path in sheets:
        with open(path, encoding="utf-8") as f:
            rows = [line.rstrip("\n").split("\t") for line in f if line.strip()]
        if not rows:
            continue
        header = rows[0]
        for row in rows[1:]:
            for i, cell in enumerate(row[1:], start=1):
                col = header[i] if i < len(header) else ""
                name = FONT_OF_COLUMN.get(col, GENERIC)
                if name not in cmaps:
                    cmaps[name] = TTFont(os.path.join(folder, name)).getBestCmap()
                for ch in cell:
                    if ord(ch) >= 0x20 and ord(ch) not in cmaps[name]:
                        missing.setdefault((name, ch), os.path.basename(path))
    for (name, ch), sheet in sorted(missing.items()):
        print("warning: %s lacks %r (U+%04X), used in %s" % (name, ch, ord(ch), sheet))
    print("coverage checked: %d sheet(s), %d missing character(s)" % (len(sheets), len(missing)))


if __name__ == "__main__":
    main()
