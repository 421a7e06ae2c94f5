#!/usr/bin/env bash
# Installs the Linux archive into a made-up home (its path with a space, as some are), starts the
# installed game, installs again over it, then uninstalls, and checks the uninstall leaves the home
# exactly as it was except for the saves and the start-up cache the game wrote, which stay.
#
#   tools/test-install.sh ridgeline-<version>-linux-x64.tar.gz
set -euo pipefail
archive=$(cd "$(dirname "$1")" && pwd)/$(basename "$1")
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
fail() { echo "test-install: $*" >&2; exit 1; }

run_case() {
    local label=$1
    local home="$work/$label/home of player"
    local data_home=${2:+$home/$2}
    mkdir -p "$home/.local/bin" "$home/.local/share/applications" "$work/$label/unpacked"
    # Someone else's things beside ours, which must survive.
    echo '#!/bin/sh' > "$home/.local/bin/other-tool"
    echo '[Desktop Entry]' > "$home/.local/share/applications/other.desktop"
    tar -C "$work/$label/unpacked" -xzf "$archive"
    local folder
    folder=$(echo "$work/$label/unpacked"/ridgeline-*-linux-x64)
    local saves="${data_home:-$home/.local/share}/ridgeline"
    local before
    before=$(cd "$home" && find . | sort)

    local -a env=(env -u XDG_DATA_HOME "HOME=$home")
    [ -z "$data_home" ] || env+=("XDG_DATA_HOME=$data_home")
    "${env[@]}" "$folder/install.sh" > /dev/null

    local lib="$home/.local/lib/ridgeline"
    local apps="${data_home:-$home/.local/share}/applications"
    local icons="${data_home:-$home/.local/share}/icons/hicolor"
    [ -x "$lib/ridgeline" ] || fail "$label: $lib/ridgeline is not there"
    [ "$(readlink "$home/.local/bin/ridgeline")" = "$lib/ridgeline" ] || fail "$label: ~/.local/bin/ridgeline does not lead to the game"
    grep -qxF "Exec=\"$lib/ridgeline\"" "$apps/ridgeline.desktop" || fail "$label: the desktop entry's Exec is not the installed game: $(grep Exec= "$apps/ridgeline.desktop")"
    grep -qxF "Icon=ridgeline" "$apps/ridgeline.desktop" || fail "$label: the desktop entry names no icon"
    if command -v desktop-file-validate > /dev/null; then desktop-file-validate "$apps/ridgeline.desktop"; fi
    for size in 16 22 24 32 48 64 128 256 512; do
        [ -s "$icons/${size}x$size/apps/ridgeline.png" ] || fail "$label: no ${size}px icon"
    done

    # The installed game runs and, with no --data-dir, writes its saves where the player's are.
    "${env[@]}" "$home/.local/bin/ridgeline" --version | grep -q '^Ridgeline ' || fail "$label: the installed game does not run"
    mkdir -p "$saves"
    echo "a save" > "$saves/progress.db"
    echo "mine" > "$lib/notes-of-the-player.txt"

    # Installing again replaces the copy and lists the same files.
    local first
    first=$(sort "$lib/installed-files")
    "${env[@]}" "$folder/install.sh" > /dev/null
    [ "$(sort "$lib/installed-files")" = "$first" ] || fail "$label: a second install lists other files"

    # A list that names the saves is refused whole.
    cp "$lib/installed-files" "$work/list"
    echo "f $saves/progress.db" >> "$lib/installed-files"
    if "${env[@]}" "$lib/uninstall.sh" > /dev/null 2>&1; then fail "$label: an uninstall list naming the saves was followed"; fi
    [ -x "$lib/ridgeline" ] && [ -f "$saves/progress.db" ] || fail "$label: a refused uninstall removed files"
    cp "$work/list" "$lib/installed-files"

    "${env[@]}" "$lib/uninstall.sh" > /dev/null
    [ "$(cat "$saves/progress.db")" = "a save" ] || fail "$label: the uninstall touched the saves"
    # The player's file stays, and so does the folder that holds it.
    [ "$(ls -A "$lib")" = "notes-of-the-player.txt" ] || fail "$label: the program folder should hold only the player's file: $(ls -A "$lib")"
    rm "$lib/notes-of-the-player.txt"
    rmdir "$lib" "$home/.local/lib"
    rm -r "$saves"
    # The start-up cache the game writes for itself is not installed, so an uninstall leaves it, as it leaves the saves.
    rm -rf "$home/.cache/ridgeline"
    rmdir "$home/.cache" 2>/dev/null || true
    [ -z "$data_home" ] || rmdir "$data_home" 2>/dev/null || true
    local after
    after=$(cd "$home" && find . | sort)
    [ "$before" = "$after" ] || fail "$label: the uninstall did not leave the home as it was:
$(diff <(echo "$before") <(echo "$after"))"
    "${env[@]}" "$folder/install.sh" --uninstall | grep -q 'not installed' || fail "$label: a second uninstall should find nothing"
    echo "test-install: $label: installed, ran, reinstalled and uninstalled cleanly"
}

run_case default ""
run_case xdg-data-home "my data"
