#!/bin/sh
# Re-makes every picture and sound under src/Vellora/resources/{Chars,Cauldrons,Covers,UI,Scene,Sounds,Music,Intro}.
# Needs Debian's python3 with python3-pil, python3-numpy, python3-scipy, and sox with libsox-fmt-all (for OGG).
set -e
cd "$(dirname "$0")/../.."
PY=/usr/bin/python3
$PY tools/art/gen_alchemists.py
$PY tools/art/gen_cauldrons.py
$PY tools/art/gen_covers.py
$PY tools/art/gen_ui.py
$PY tools/art/gen_scene.py      # after gen_ui.py (uses its glyphs)
$PY tools/sounds/gen_sounds.py
$PY tools/sounds/gen_music.py
$PY tools/intro/gen_intro.py    # last: reuses the pictures above
