#!/usr/bin/python3
"""Print the font number of the face whose PostScript name matches.

Usage: find-face.py COLLECTION POSTSCRIPT_NAME
"""
import sys

from fontTools.ttLib import TTCollection


def main():
    if len(sys.argv) != 3:
        sys.exit(__doc__.strip())
    path, wanted = sys.argv[1], sys.argv[2]
    collection = TTCollection(path, lazy=True)
    matches = [i for i, font in enumerate(collection.fonts)
               if font["name"].getDebugName(6) == wanted]
    if len(matches) != 1:
        sys.exit(f"{path}: expected one face named {wanted}, found {len(matches)}")
    print(matches[0])


if __name__ == "__main__":
    main()
