#!/usr/bin/python3
"""Takes the face with the given family name out of a font collection (.ttc).

Usage: extract-face.py COLLECTION.ttc "FAMILY NAME" OUT.otf
"""
import sys
from fontTools.ttLib import TTCollection

src, family, out = sys.argv[1:4]
coll = TTCollection(src)
for font in coll.fonts:
    if font["name"].getDebugName(1) == family:
        font.save(out)
        break
else:
    sys.exit("no face %r in %s (faces: %s)" % (family, src, [f["name"].getDebugName(1) for f in coll.fonts]))
