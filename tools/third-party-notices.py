#!/usr/bin/env python3
"""Writes THIRD-PARTY-NOTICES.txt for a published build, from the packages its restore used.

usage: third-party-notices.py PROJECT_ASSETS_JSON RID REPO_ROOT OUT_FILE

Every NuGet package that puts files into the build (code or native libraries) is listed with its
licence text: the package's own licence file where it ships one, else the standard text of the
licence it names, with its copyright line. The .NET runtime that a self-contained build carries
and the font in assets/ are added. A package whose licence cannot be put into words stops the
script, so a new dependency never ships unnoticed.
"""
import json
import os
import re
import sys
import xml.etree.ElementTree as ET

# What the packages carry beyond their own code: native libraries built from other projects.
NATIVE_NOTES = {
    "raylib-cs": (
        "Raylib-cs carries the native raylib library (libraylib.so / raylib.dll),\n"
        "copyright (c) Ramon Santamaria (@raysan5) and contributors, under the zlib licence\n"
        "(the text is the one above). raylib builds in GLFW (zlib licence) and single-file\n"
        "libraries under public-domain or MIT terms."
    ),
    "sqlitepclraw.lib.e_sqlite3": (
        "SQLitePCLRaw.lib.e_sqlite3 carries the native SQLite library (libe_sqlite3.so /\n"
        "e_sqlite3.dll). SQLite is in the public domain: https://www.sqlite.org/copyright.html"
    ),
}

RULE = "=" * 78


def nuspec_of(folder):
    for name in os.listdir(folder):
        if name.endswith(".nuspec"):
            root = ET.parse(os.path.join(folder, name)).getroot()
            # The nuspec namespace changes between schema versions: match on local names.
            return {el.tag.split("}")[-1]: el for el in root.iter()}
    raise SystemExit(f"third-party-notices: no .nuspec in {folder}")


def text_of(meta, key):
    el = meta.get(key)
    return el.text.strip() if el is not None and el.text else ""


def read(path):
    with open(path, encoding="utf-8-sig", errors="replace") as f:
        return f.read().rstrip() + "\n"


def licence_text(pkg_id, folder, meta, licences_dir):
    lic = meta.get("license")
    if lic is not None and lic.get("type") == "file":
        return read(os.path.join(folder, lic.text.strip())), f"licence file {lic.text.strip()}"
    expression = lic.text.strip() if lic is not None and lic.text else ""
    template = os.path.join(licences_dir, f"{expression}.txt")
    if not expression or not os.path.exists(template):
        raise SystemExit(f"third-party-notices: {pkg_id} names the licence \"{expression or text_of(meta, 'licenseUrl')}\", "
                         f"which has no text in {licences_dir}: add it there")
    copyright_line = text_of(meta, "copyright") or f"Copyright (c) {text_of(meta, 'authors')}"
    text = read(template)
    # Licences whose text has no copyright line of its own get the package's above it.
    text = text.replace("{copyright}", copyright_line) if "{copyright}" in text else f"{copyright_line}\n\n{text}"
    return text, expression


def section(title, body):
    return f"{RULE}\n{title}\n{RULE}\n\n{body.rstrip()}\n\n"


def main():
    if len(sys.argv) != 5:
        raise SystemExit(__doc__)
    assets_path, rid, repo, out = sys.argv[1:]
    licences_dir = os.path.join(repo, "tools", "licences")
    with open(assets_path, encoding="utf-8") as f:
        assets = json.load(f)
    package_root = next(iter(assets["packageFolders"]))
    targets = [k for k in assets["targets"] if k.endswith("/" + rid)]
    if not targets:
        raise SystemExit(f"third-party-notices: {assets_path} was not restored for {rid}")
    target = assets["targets"][targets[0]]

    parts = [
        "Ridgeline uses the following third-party software. Each is listed with the\n"
        "licence it is given under.\n\n"
    ]

    # The runtime a self-contained build carries.
    runtime_pack = f"Microsoft.NETCore.App.Runtime.{rid}"
    runtime_version = None
    for framework in assets["project"]["frameworks"].values():
        for dep in framework.get("downloadDependencies", []):
            if dep["name"].lower() == runtime_pack.lower():
                runtime_version = re.sub(r"[\[\]\s]", "", dep["version"]).split(",")[0]
    if runtime_version is None:
        raise SystemExit(f"third-party-notices: the restore holds no {runtime_pack}; publish self-contained")
    pack = os.path.join(package_root, runtime_pack.lower(), runtime_version)
    body = read(os.path.join(pack, "LICENSE.TXT"))
    if os.path.exists(os.path.join(pack, "THIRD-PARTY-NOTICES.TXT")):
        body += "\nThe runtime's own third-party notices:\n\n" + read(os.path.join(pack, "THIRD-PARTY-NOTICES.TXT"))
    parts.append(section(f".NET runtime {runtime_version} ({runtime_pack}), MIT", body))

    for key in sorted(target, key=str.lower):
        entry = target[key]
        if entry.get("type") != "package":
            continue
        # Build-time tools and reference-only packages put nothing into the game.
        if not any(entry.get(kind) for kind in ("runtime", "native", "runtimeTargets")):
            continue
        pkg_id, version = key.split("/")
        folder = os.path.join(package_root, assets["libraries"][key]["path"])
        meta = nuspec_of(folder)
        text, licence_name = licence_text(pkg_id, folder, meta, licences_dir)
        header = f"{pkg_id} {version}, {licence_name}"
        url = text_of(meta, "projectUrl")
        body = (f"{url}\n\n" if url else "") + text
        for name in sorted(os.listdir(folder)):
            if name.lower().startswith("third-party-notices"):
                body += f"\n{pkg_id}'s own third-party notices:\n\n" + read(os.path.join(folder, name))
        if pkg_id.lower() in NATIVE_NOTES:
            body += "\n" + NATIVE_NOTES[pkg_id.lower()] + "\n"
        parts.append(section(header, body))

    fonts = os.path.join(repo, "assets", "fonts")
    parts.append(section(
        "Noto Sans CJK SC (subset, assets/fonts), SIL Open Font License 1.1",
        read(os.path.join(fonts, "OFL.txt"))))

    with open(out, "w", encoding="utf-8", newline="\n") as f:
        f.write("".join(parts))


if __name__ == "__main__":
    main()
