#!/bin/sh
# Cuts the game's fonts to the characters its text sheets and start-up texts use.
# Re-run whenever src/Vellora/content/sheets/*.tsv change:
#   sh tools/fonts/subset-fonts.sh
# Needs Debian's python3-fonttools (for /usr/bin/python3), fonts-mplus,
# fonts-noto-core and fonts-noto-cjk.
set -eu
ROOT=$(cd "$(dirname "$0")/../.." && pwd)
OUT="$ROOT/src/Vellora/resources/FixedFonts"
PY=/usr/bin/python3
HERE="$ROOT/tools/fonts"
TMP=$(mktemp -d)
trap 'rm -rf "$TMP"' EXIT

HEAVY=/usr/share/fonts/opentype/mplus/Mplus1-Black.otf
CYR=/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf
CJK=/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc
for f in "$HEAVY" "$CYR" "$CJK"; do
  [ -f "$f" ] || { echo "missing $f (apt-get install fonts-mplus fonts-noto-core fonts-noto-cjk)" >&2; exit 1; }
done

# The sheets may not exist yet; the glob then stays literal and is skipped.
SHEETS=""
for s in "$ROOT"/src/Vellora/content/sheets/*.tsv; do
  [ -f "$s" ] && SHEETS="$SHEETS $s"
done

# The start-up screens' own texts need their characters too (the coverage report reads sheets only).
TEXTS="$SHEETS $ROOT/src/Vellora/resources/Splash/StartupTexts.json"

mkdir -p "$OUT"
# shellcheck disable=SC2086
"$PY" "$HERE/codepoints.py" latin $TEXTS > "$TMP/latin.txt"
# shellcheck disable=SC2086
"$PY" "$HERE/codepoints.py" cyrillic $TEXTS > "$TMP/cyr.txt"
# shellcheck disable=SC2086
"$PY" "$HERE/codepoints.py" chinese $TEXTS > "$TMP/cjk.txt"

# Take the Simplified Chinese face out of the collection.
"$PY" "$HERE/extract-face.py" "$CJK" "Noto Sans CJK SC" "$TMP/cjk-sc.otf"

subset() { # source, code point list, output, layout features, extra tables to drop
  "$PY" -m fontTools.subset "$1" --unicodes-file="$2" --output-file="$3" \
    --layout-features="$4" --name-IDs='*' --name-legacy \
    --name-languages='*' --notdef-outline --no-hinting --drop-tables+="DSIG$5"
  echo "$(basename "$3"): $(wc -c < "$3") bytes"
}

# The game draws glyphs by code point only (no shaping), so the Chinese faces
# keep no layout features (their localized forms would double the glyph count)
# and no vertical metrics.
LATIN_FEATURES='kern,liga,ccmp,mark,mkmk'
CJK_DROP=',vhea,vmtx,VORG'

tr ',' '\n' < "$TMP/latin.txt" > "$TMP/latin.u"
tr ',' '\n' < "$TMP/cyr.txt" > "$TMP/cyr.u"
tr ',' '\n' < "$TMP/cjk.txt" > "$TMP/cjk.u"

subset "$HEAVY" "$TMP/latin.u" "$OUT/FinkHeavy SDF.otf" "$LATIN_FEATURES" ""
subset "$CYR" "$TMP/cyr.u" "$OUT/Cyr.ttf" "$LATIN_FEATURES" ""
subset "$CYR" "$TMP/cyr.u" "$OUT/Cyr2.ttf" "$LATIN_FEATURES" ""
subset "$TMP/cjk-sc.otf" "$TMP/cjk.u" "$OUT/CHSimp.otf" "" "$CJK_DROP"
subset "$TMP/cjk-sc.otf" "$TMP/cjk.u" "$OUT/CHSimp2.otf" "" "$CJK_DROP"

# Report characters of the sheets that a face lacks.
"$PY" "$HERE/check-coverage.py" "$OUT" $SHEETS
