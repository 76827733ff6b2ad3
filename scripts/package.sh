#!/usr/bin/env bash
# Builds the release archives a player downloads, unpacks and runs, into dist/ (or --out DIR):
#   tolvanmere-VERSION-linux-x64.tar.gz  the shipped build (as `dotnet publish -r linux-x64` makes
#                                        it), a desktop entry, the icon and install.sh
#   tolvanmere-VERSION-win-x64.zip       Tolvanmere.exe with the runtime inside, the icon in it
#   tolvanmere-VERSION-osx-arm64.zip     Tolvanmere.app with the runtime inside, the icon in it
# Each holds the font, a README for players and the licence texts of what ships inside; debug
# symbols go to dist/symbols/RID/, never into an archive. VERSION is <Version> of
# Directory.Build.props. Then scripts/check-package.sh checks what was built.
# usage: scripts/package.sh [--out DIR] [linux-x64] [win-x64] [osx-arm64]   (all three by default)
set -euo pipefail
cd "$(dirname "$0")/.."
root=$(pwd)
out=dist
rids=()
while [ $# -gt 0 ]; do
  case "$1" in
    --out) out=$2; shift 2 ;;
    linux-x64 | win-x64 | osx-arm64) rids+=("$1"); shift ;;
    *) echo "package.sh: unknown argument $1 (usage: package.sh [--out DIR] [linux-x64] [win-x64] [osx-arm64])" >&2; exit 2 ;;
  esac
done
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)
mkdir -p "$out"
out=$(cd "$out" && pwd)

version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props | head -n 1)
[ -n "$version" ] || { echo "package.sh: no <Version> in Directory.Build.props" >&2; exit 1; }
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

echo "painting the icon"
dotnet build tools/Tolvanmere.Icons -c Release -v quiet -nologo >/dev/null
dotnet tools/Tolvanmere.Icons/bin/Release/net10.0/Tolvanmere.Icons.dll "$work/icons" >/dev/null

packages=$(dotnet nuget locals global-packages --list | sed 's/^global-packages: *//')

# The licence texts of what ships: ours in packaging/licences, the runtime's from its own package.
licences() {
  local rid=$1 dest=$2 pack
  mkdir -p "$dest"
  cp packaging/licences/* "$dest/"
  pack=$(ls -d "$packages"/microsoft.netcore.app.runtime."$rid"/*/ 2>/dev/null | sort -V | tail -n 1)
  [ -n "$pack" ] || { echo "package.sh: no .NET runtime package for $rid in $packages" >&2; exit 1; }
  cp "$pack/LICENSE.TXT" "$dest/dotnet-LICENSE.txt"
  cp "$pack/THIRD-PARTY-NOTICES.TXT" "$dest/dotnet-THIRD-PARTY-NOTICES.txt"
}

# Symbols stay out of the archive, kept beside it for reading a crash report.
publish() {
  local rid=$1 dest=$2
  shift 2
  echo "building $rid"
  dotnet publish src/Tolvanmere.Desktop -c Release -r "$rid" -v quiet -nologo -o "$dest" "$@" >/dev/null
  mkdir -p "$out/symbols/$rid"
  find "$dest" \( -name '*.pdb' -o -name '*.dbg' -o -name '*.dSYM' \) -exec mv -f {} "$out/symbols/$rid/" \;
}

for rid in "${rids[@]}"; do
  name="tolvanmere-$version-$rid"
  folder="$work/$name"
  rm -rf "$folder"
  case "$rid" in
    linux-x64)
      # The native compiler links with clang where there is one, else with gcc.
      linker=()
      command -v clang >/dev/null || linker=(-p:CppCompilerAndLinker=gcc)
      publish "$rid" "$folder" "${linker[@]}"
      mkdir -p "$folder/icons"
      for s in 16 24 32 48 64 128 256 512; do cp "$work/icons/tolvanmere-$s.png" "$folder/icons/"; done
      cp packaging/tolvanmere.desktop "$folder/"
      install -m 755 packaging/install.sh "$folder/install.sh"
      ;;
    win-x64)
      publish "$rid" "$folder" -p:CrossPackage=true -p:GameIconFile="$work/icons/tolvanmere.ico"
      ;;
    osx-arm64)
      app="$folder/Tolvanmere.app/Contents"
      publish "$rid" "$app/MacOS" -p:CrossPackage=true
      mkdir -p "$app/Resources"
      cp "$work/icons/tolvanmere.icns" "$app/Resources/"
      sed "s/@VERSION@/$version/g" packaging/Info.plist > "$app/Info.plist"
      ;;
  esac
  sed "s/@VERSION@/$version/g" packaging/README.txt > "$folder/README.txt"
  licences "$rid" "$folder/licences"

  # Same owner and order every time, so two packagings of one commit differ only in timestamps.
  rm -f "$out/$name.tar.gz" "$out/$name.zip"
  if [ "$rid" = linux-x64 ]; then
    tar -C "$work" --owner=0 --group=0 --sort=name -czf "$out/$name.tar.gz" "$name"
    echo "wrote $out/$name.tar.gz ($(du -k "$out/$name.tar.gz" | cut -f1) KB)"
  else
    # zip keeps the Unix modes, so the macOS program stays executable once unpacked.
    (cd "$work" && zip -qry -X "$out/$name.zip" "$name")
    echo "wrote $out/$name.zip ($(du -k "$out/$name.zip" | cut -f1) KB)"
  fi
done
