#!/usr/bin/python3
"""Writes the code points one font face needs, as a pyftsubset --unicodes list.

Usage: codepoints.py latin|cyrillic|chinese SHEET...

Every face gets ASCII and the common punctuation. The Latin and Cyrillic faces
also get Latin-1, Latin Extended-A and Cyrillic U+0400-04FF (so that new text in
Spanish, Portuguese or Russian draws before the subset is re-run), plus every
non-CJK character of the sheets. The Chinese faces get the CJK punctuation and
every CJK character of the sheets, and nothing else, to stay small.
"""
import sys

ASCII = set(range(0x20, 0x7F))
# General punctuation and symbols that any text may use.
COMMON = set(map(ord, "\u00a0\u2013\u2014\u2018\u2019\u201c\u201d\u2026\u2022\u00b7\u00d7\u00a9\u00ae\u2122\u20ac"))
LATIN = set(range(0xA0, 0x100)) | set(range(0x100, 0x180))
CYRILLIC = set(range(0x400, 0x500))
CJK_PUNCT = set(map(ord, "\u3000\u3001\u3002\u300c\u300d\u300e\u300f\u3010\u3011\u300a\u300b\u3008\u3009"
                         "\uff1a\uff0c\uff01\uff1f\uff1b\uff08\uff09\uff5e\u201c\u201d\u2018\u2019\u2026\u00b7\u2014"))


def is_cjk(c):
    return (0x2E80 <= c <= 0x9FFF or 0xF900 <= c <= 0xFAFF or 0xFE30 <= c <= 0xFE4F
            or 0xFF00 <= c <= 0xFFEF or 0x20000 <= c <= 0x2FFFF)


def main():
    kind, sheets = sys.argv[1], sys.argv[2:]
    used = set()
    for path in sheets:
        with open(path, encoding="utf-8") as f:
            used |= {ord(ch) for ch in f.read() if ord(ch) >= 0x20}
    want = ASCII | COMMON
    if kind == "chinese":
        want |= CJK_PUNCT | {c for c in used if is_cjk(c)}
    elif kind in ("latin", "cyrillic"):
        want |= LATIN | CYRILLIC | {c for c in used if not is_cjk(c)}
    else:
        sys.exit("unknown kind " + kind)
    print(",".join("U+%04X" % c for c in sorted(want)))


if __name__ == "__main__":
    main()
