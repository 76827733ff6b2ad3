#!/usr/bin/env bash
# Checks the release archives scripts/package.sh built: each one unpacked into an empty folder
# holds its program and native libraries for its system (read from their headers), the font,
# the README and the licences, and no debug symbols. With --run the Linux one is also started as
# a player would, with no SDK on PATH and an empty home: --version, a headless bot run whose save
# must land where the README says, and (under xvfb-run, where there is one) a first frame.
# Prints one "ok: ..." or "FAIL: ..." line a check, then "package checks: N passed, N failed";
# exits 1 when any failed.
# usage: scripts/check-package.sh [--run] [DIST]   (DIST: dist/ by default)
set -uo pipefail
cd "$(dirname "$0")/.."
run=0
dist=dist
for a in "$@"; do
  case "$a" in
    --run) run=1 ;;
    *) dist=$a ;;
  esac
done
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props | head -n 1)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
passed=0
failed=0

check() { # check DESCRIPTION COMMAND...
  local what=$1
  shift
  if "$@" >/dev/null 2>&1; then echo "ok: $what"; passed=$((passed + 1)); else echo "FAIL: $what"; failed=$((failed + 1)); fi
}

# Bytes of a file as hex: hex FILE OFFSET COUNT
hex() { od -An -tx1 -j "$2" -N "$3" "$1" 2>/dev/null | tr -d ' \n'; }
# A little-endian number: le FILE OFFSET COUNT
le() { local h r="" i; h=$(hex "$1" "$2" "$3"); for ((i = ${#h} - 2; i >= 0; i -= 2)); do r+=${h:i:2}; done; echo $((16#${r:-0})); }

elf_x64() { [ "$(hex "$1" 0 5)" = 7f454c4602 ] && [ "$(le "$1" 18 2)" = 62 ]; }
macho_arm64() { [ "$(hex "$1" 0 4)" = cffaedfe ] && [ "$(le "$1" 4 4)" = $((16#0100000c)) ]; }
pe_x64() { local pe; [ "$(hex "$1" 0 2)" = 4d5a ] || return 1; pe=$(le "$1" 60 4); [ "$(hex "$1" "$pe" 4)" = 50450000 ] && [ "$(le "$1" $((pe + 4)) 2)" = $((16#8664)) ]; }
pe_windowed() { local pe; pe=$(le "$1" 60 4); [ "$(le "$1" $((pe + 24 + 68)) 2)" = 2 ]; }
png() { [ "$(hex "$1" 0 8)" = 89504e470d0a1a0a ]; }
no_symbols() { [ -z "$(find "$1" \( -name '*.pdb' -o -name '*.dbg' -o -name '*.dSYM' -o -name '*.xml' \) -print -quit)" ]; }
executable() { [ -f "$1" ] && [ -x "$1" ]; }
holds() { grep -qF -- "$2" "$1"; }

common() { # common FOLDER PROGRAM_FOLDER
  local f=$1 app=$2 l
  check "$name: README names the version" holds "$f/README.txt" "Tolvanmere $version"
  check "$name: README says where the save lives" holds "$f/README.txt" ".local/share/tolvanmere"
  for l in README.txt raylib.txt sqlite.txt Apache-2.0.txt aether-physics2d.txt dotnet-LICENSE.txt dotnet-THIRD-PARTY-NOTICES.txt; do
    check "$name: licences/$l" test -s "$f/licences/$l"
  done
  check "$name: the font beside the program" test -s "$app/Fonts/DejaVuSans-Bold.ttf"
  check "$name: the font's licence" test -s "$app/Fonts/LICENSE-DejaVu.txt"
  check "$name: no debug symbols or documentation files" no_symbols "$f"
}

unpack() { # unpack ARCHIVE -> the unpacked top folder, or nothing
  local into="$work/$(basename "$1")"
  mkdir -p "$into"
  case "$1" in
    *.tar.gz) tar -C "$into" -xzf "$1" ;;
    *.zip) unzip -q "$1" -d "$into" ;;
  esac || return 1
  [ -d "$into/$name" ] && echo "$into/$name"
}

for rid in linux-x64 win-x64 osx-arm64; do
  name="tolvanmere-$version-$rid"
  archive="$dist/$name.tar.gz"
  [ "$rid" = linux-x64 ] || archive="$dist/$name.zip"
  check "$name: the archive exists" test -s "$archive"
  [ -s "$archive" ] || continue
  f=$(unpack "$archive")
  check "$name: unpacks into one folder named $name" test -n "$f"
  [ -n "$f" ] || continue
  case "$rid" in
    linux-x64)
      check "$name: Tolvanmere is an x86-64 Linux program" elf_x64 "$f/Tolvanmere"
      check "$name: Tolvanmere is executable" executable "$f/Tolvanmere"
      check "$name: libraylib.so for x86-64 Linux" elf_x64 "$f/libraylib.so"
      check "$name: libe_sqlite3.so for x86-64 Linux" elf_x64 "$f/libe_sqlite3.so"
      check "$name: the desktop entry" holds "$f/tolvanmere.desktop" "Icon=tolvanmere"
      check "$name: install.sh is executable" executable "$f/install.sh"
      check "$name: the icon" png "$f/icons/tolvanmere-256.png"
      common "$f" "$f"
      linux=$f
      ;;
    win-x64)
      check "$name: Tolvanmere.exe is an x64 Windows program" pe_x64 "$f/Tolvanmere.exe"
      check "$name: Tolvanmere.exe opens no console window" pe_windowed "$f/Tolvanmere.exe"
      check "$name: raylib.dll for x64 Windows" pe_x64 "$f/raylib.dll"
      check "$name: e_sqlite3.dll for x64 Windows" pe_x64 "$f/e_sqlite3.dll"
      common "$f" "$f"
      ;;
    osx-arm64)
      app="$f/Tolvanmere.app/Contents"
      check "$name: Tolvanmere.app's program is an Apple-silicon program" macho_arm64 "$app/MacOS/Tolvanmere"
      check "$name: Tolvanmere.app's program is executable" executable "$app/MacOS/Tolvanmere"
      check "$name: libraylib.dylib for Apple silicon" macho_arm64 "$app/MacOS/libraylib.dylib"
      check "$name: libe_sqlite3.dylib for Apple silicon" macho_arm64 "$app/MacOS/libe_sqlite3.dylib"
      check "$name: Info.plist names the version" holds "$app/Info.plist" "<string>$version</string>"
      check "$name: the app's icon" test "$(hex "$app/Resources/tolvanmere.icns" 0 4)" = 69636e73
      common "$f" "$app/MacOS"
      ;;
  esac
done

if [ "$run" = 1 ] && [ -n "${linux:-}" ]; then
  # As a player runs it: an empty home, an empty PATH, and (where a mount namespace can be made)
  # the .NET install folder hidden behind an empty one, so nothing of the SDK can be reached.
  home="$work/home"
  mkdir -p "$home" "$work/nobin" "$work/nothing"
  cat >"$work/player.sh" <<'PLAYER'
#!/bin/sh
# player.sh HOME PATH PROGRAM ARGS...: the program with only a home, a PATH and the display.
home=$1 path=$2
shift 2
exec env -i PATH="$path" HOME="$home" ${DISPLAY:+"DISPLAY=$DISPLAY"} ${XAUTHORITY:+"XAUTHORITY=$XAUTHORITY"} "$@"
PLAYER
  chmod +x "$work/player.sh"
  hide=()
  sdk=$(command -v dotnet >/dev/null 2>&1 && dirname "$(readlink -f "$(command -v dotnet)")")
  if [ -n "$sdk" ] && unshare --mount true 2>/dev/null; then
    hide=(unshare --mount sh -c 'mount --bind "$0" "$1" && shift && exec "$@"' "$work/nothing" "$sdk")
    check "linux-x64 unpacked: the .NET SDK is out of the player's reach" "${hide[@]}" test ! -e "$sdk/dotnet"
  elif [ -n "$sdk" ]; then
    echo "skipped: the .NET SDK in $sdk stays visible (no mount namespace); only PATH leaves it out"
  fi
  player() { "${hide[@]}" "$work/player.sh" "$home" "$work/nobin" "$@"; }
  tools() { "${hide[@]}" "$work/player.sh" "$home" /usr/bin:/bin "$@"; }
  check "linux-x64 unpacked: --version prints Tolvanmere $version without a display" test "$(unset DISPLAY XAUTHORITY; player "$linux/Tolvanmere" --version)" = "Tolvanmere $version"
  player "$linux/Tolvanmere" --headless --levels 3 --seed 1 --frames 20000 >"$work/bot.txt" 2>&1
  status=$?
  check "linux-x64 unpacked: the bot wins 3 levels headless (exit $status)" test "$status" = 0
  check "linux-x64 unpacked: the bot's lines" grep -q "^level 3: won in" "$work/bot.txt"
  save="$home/.local/share/tolvanmere"
  check "linux-x64 unpacked: the save is in ~/.local/share/tolvanmere, as the README says" test -s "$save/settings.db"
  check "linux-x64 unpacked: the log starts with the version" grep -q "Tolvanmere $version" <(head -n 1 "$save/tolvanmere.log")
  # install.sh: the menu entry starts this program, its icon is where the menus look, and both go again.
  xdg="$work/xdg"
  tools env XDG_DATA_HOME="$xdg" "$linux/install.sh" >/dev/null 2>&1
  entry="$xdg/applications/tolvanmere.desktop"
  check "linux-x64 unpacked: install.sh writes the menu entry" test -s "$entry"
  exec_line=$(sed -n 's/^Exec=//p' "$entry" 2>/dev/null)
  check "linux-x64 unpacked: the entry starts the unpacked program" test "$exec_line" = "\"$linux/Tolvanmere\""
  exec_program=${exec_line#\"}
  exec_program=${exec_program%\"}
  check "linux-x64 unpacked: the entry's program runs" test "$(player "$exec_program" --version 2>/dev/null)" = "Tolvanmere $version"
  check "linux-x64 unpacked: install.sh puts the icon in the icon theme" png "$xdg/icons/hicolor/256x256/apps/tolvanmere.png"
  if command -v desktop-file-validate >/dev/null 2>&1; then
    check "linux-x64 unpacked: the entry is a valid desktop entry" desktop-file-validate "$entry"
  fi
  tools env XDG_DATA_HOME="$xdg" "$linux/install.sh" --uninstall >/dev/null 2>&1
  check "linux-x64 unpacked: install.sh --uninstall takes the entry and icon out" test ! -e "$entry" -a ! -e "$xdg/icons/hicolor/256x256/apps/tolvanmere.png"
  if command -v xvfb-run >/dev/null 2>&1; then
    xvfb-run -a -s "-screen 0 1280x1024x24" "${hide[@]}" "$work/player.sh" "$home" "$work/nobin" \
      "$linux/Tolvanmere" --frames 30 --screenshot "$work/first.png" >"$work/window.txt" 2>&1
    status=$?
    check "linux-x64 unpacked: the window shows a first frame (exit $status)" png "$work/first.png"
    [ -f "$work/first.png" ] && cp "$work/first.png" "$dist/first-frame-linux-x64.png"
    check "linux-x64 unpacked: the window's text uses the shipped font" test -z "$(grep -i 'warning: font' "$save/tolvanmere.log")"
  else
    echo "skipped: no xvfb-run, so no first frame of the unpacked program"
  fi
fi

echo "package checks: $passed passed, $failed failed"
[ "$failed" = 0 ]
