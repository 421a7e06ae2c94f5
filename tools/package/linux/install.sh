#!/usr/bin/env bash
# Installs Ridgeline for this user, into ~/.local: the game in ~/.local/lib/ridgeline, the command
# ~/.local/bin/ridgeline, a menu entry and the icon under $XDG_DATA_HOME (else ~/.local/share).
# Every file and folder it makes is listed in ~/.local/lib/ridgeline/installed-files, and
# uninstalling removes exactly those; the saves ($XDG_DATA_HOME/ridgeline) are never touched.
#
#   ./install.sh                 install (a copy already there is replaced)
#   ./install.sh --uninstall     remove it again (the same as ~/.local/lib/ridgeline/uninstall.sh)
set -euo pipefail

usage() { echo "usage: $0 [--uninstall]" >&2; exit 2; }

home=${HOME:?HOME is not set}
prefix="$home/.local"
data_home=${XDG_DATA_HOME:-}
# Like the game: a relative XDG_DATA_HOME is ignored.
[[ "$data_home" == /* ]] || data_home="$home/.local/share"
lib_dir="$prefix/lib/ridgeline"
bin_dir="$prefix/bin"
apps_dir="$data_home/applications"
icons_dir="$data_home/icons/hicolor"
saves_dir="$data_home/ridgeline"
manifest="$lib_dir/installed-files"

mode=install
case "$(basename "$0")" in uninstall.sh) mode=uninstall ;; esac
case "${1:-}" in
    "") ;;
    --uninstall) mode=uninstall ;;
    *) usage ;;
esac
[ $# -le 1 ] || usage

# Anything under the saves folder is off limits, whatever a manifest says.
guard() {
    case "$1" in
        "$saves_dir" | "$saves_dir"/*) echo "install.sh: refusing to touch $1: it is the game's saves" >&2; exit 1 ;;
    esac
}

uninstall() {
    [ -f "$manifest" ] || { echo "Ridgeline is not installed in $lib_dir"; return 0; }
    local kind path
    local -a files=() dirs=()
    while IFS=' ' read -r kind path; do
        [ -n "$path" ] || continue
        # Every entry is checked before anything goes, so a bad list removes nothing.
        guard "$path"
        case "$kind" in
            f) files+=("$path") ;;
            d) dirs+=("$path") ;;
        esac
    done < "$manifest"
    for path in "${files[@]}"; do
        if [ -f "$path" ] || [ -L "$path" ]; then rm -f -- "$path"; fi
    done
    rm -f -- "$manifest"
    # Folders last, deepest first, and only when emptied: something of the player's in them stays.
    local i
    for ((i = ${#dirs[@]} - 1; i >= 0; i--)); do
        rmdir -- "${dirs[i]}" 2>/dev/null || true
    done
}

# Makes a folder (and its parents) and lists each one it made.
make_dir() {
    local dir=$1
    local -a made=()
    while [ ! -d "$dir" ]; do
        made=("$dir" "${made[@]}")
        dir=$(dirname "$dir")
    done
    local d
    for d in "${made[@]}"; do
        mkdir -- "$d"
        echo "d $d" >> "$new_manifest"
    done
}

install_file() {
    local from=$1 to=$2 mode=$3
    guard "$to"
    make_dir "$(dirname "$to")"
    install -m "$mode" -- "$from" "$to"
    echo "f $to" >> "$new_manifest"
}

if [ "$mode" = uninstall ]; then
    uninstall
    echo "Ridgeline is uninstalled. Your saves are kept in $saves_dir."
    exit 0
fi

here=$(cd "$(dirname "$0")" && pwd)
[ -x "$here/ridgeline" ] || { echo "install.sh: run it from the unpacked Ridgeline folder (no ridgeline program beside it)" >&2; exit 1; }
[ "$here" != "$lib_dir" ] || { echo "install.sh: this copy is the installed one; run the install.sh of a new download" >&2; exit 1; }

new_manifest=$(mktemp)
entry=""
trap 'rm -f "$new_manifest" ${entry:+"$entry"}' EXIT
# A copy already there goes first, so files the new version no longer has do not linger. Folders
# it made that stay (something of the player's is in them) are still ours to remove later.
kept_dirs=$(mktemp)
[ ! -f "$manifest" ] || grep '^d ' "$manifest" > "$kept_dirs" || true
uninstall >/dev/null
while IFS=' ' read -r kind path; do
    [ ! -d "$path" ] || echo "d $path" >> "$new_manifest"
done < "$kept_dirs"
rm -f "$kept_dirs"
make_dir "$lib_dir"
(cd "$here" && find . -type f ! -name install.sh -printf '%P\n') | while IFS= read -r file; do
    perm=644
    [ -x "$here/$file" ] && perm=755
    install_file "$here/$file" "$lib_dir/$file" "$perm"
done
install_file "$here/install.sh" "$lib_dir/uninstall.sh" 755

make_dir "$bin_dir"
guard "$bin_dir/ridgeline"
if [ -e "$bin_dir/ridgeline" ] || [ -L "$bin_dir/ridgeline" ]; then
    echo "install.sh: $bin_dir/ridgeline is there already and not ours; it is left alone (start the game with $lib_dir/ridgeline)" >&2
else
    ln -s -- "$lib_dir/ridgeline" "$bin_dir/ridgeline"
    echo "f $bin_dir/ridgeline" >> "$new_manifest"
fi

entry=$(mktemp)
# The entry's Exec is a quoted path: \ " ` $ take a doubled backslash there, % is doubled.
exec_path="$lib_dir/ridgeline"
quoted=""
for ((i = 0; i < ${#exec_path}; i++)); do
    c=${exec_path:i:1}
    case "$c" in
        '\' | '"' | '`' | '$') quoted+="\\\\$c" ;;
        %) quoted+="%%" ;;
        *) quoted+="$c" ;;
    esac
done
shopt -u patsub_replacement 2>/dev/null || true
# TryExec is a plain path: only a backslash is doubled.
plain=${exec_path//\\/\\\\}
while IFS= read -r line; do
    line=${line//@EXEC@/\"$quoted\"}
    printf '%s\n' "${line//@PATH@/$plain}"
done < "$here/ridgeline.desktop" > "$entry"
install_file "$entry" "$apps_dir/ridgeline.desktop" 644
rm -f "$entry"

for png in "$here"/assets/icon/ridgeline-*.png; do
    size=${png##*/ridgeline-}
    size=${size%.png}
    install_file "$png" "$icons_dir/${size}x${size}/apps/ridgeline.png" 644
done

install -m 644 "$new_manifest" "$manifest"
echo "Ridgeline is installed: it is in your applications menu, or start it with $bin_dir/ridgeline."
echo "To remove it: $lib_dir/uninstall.sh (your saves in $saves_dir stay)."
