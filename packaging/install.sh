#!/bin/sh
# Adds Tolvanmere to your applications menu: a desktop entry in ~/.local/share/applications
# that starts the program in this folder, and its icon in ~/.local/share/icons. Nothing is
# copied out of this folder, so keep it where it is (run this again after moving it).
# ./install.sh --uninstall removes both again.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
entry="$data/applications/tolvanmere.desktop"
sizes="16 24 32 48 64 128 256 512"

refresh() {
  command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" 2>/dev/null || true
  command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data/icons/hicolor" 2>/dev/null || true
}

if [ "${1:-}" = "--uninstall" ]; then
  rm -f "$entry"
  for s in $sizes; do rm -f "$data/icons/hicolor/${s}x${s}/apps/tolvanmere.png"; done
  refresh
  echo "removed $entry and the icons (your save in $data/tolvanmere is kept)"
  exit 0
fi

# A desktop entry quotes the program's path; these characters would need escapes there (or in sed).
case "$here" in
  *'"'* | *'`'* | *'$'* | *'\'* | *'%'* | *'|'* | *'&'*)
    echo "install.sh: this folder's path ($here) holds one of \" \` \$ \\ % | &; move the folder and run it again" >&2
    exit 1 ;;
esac

mkdir -p "$data/applications"
for s in $sizes; do
  mkdir -p "$data/icons/hicolor/${s}x${s}/apps"
  cp "$here/icons/tolvanmere-$s.png" "$data/icons/hicolor/${s}x${s}/apps/tolvanmere.png"
done
sed -e "s|@EXEC@|\"$here/Tolvanmere\"|" -e "s|@DIR@|$here|" "$here/tolvanmere.desktop" > "$entry"
refresh
echo "added $entry: Tolvanmere is in your applications menu"
